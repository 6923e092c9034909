namespace Korvex.Engine;

/// <summary>A score of the content folder, and the bus it is heard on. Only a host that can be heard synthesises it.</summary>
/// <param name="name">The path under content/sounds, without its ending.</param>
public sealed class Sound(string name, string busPath)
{
    private Task<Clip>? synthesis;

    public string Name => name;
    public Bus Bus => Bus.At(busPath);

    /// <summary>None until its synthesis has ended.</summary>
    internal Clip? Clip => synthesis is { IsCompletedSuccessfully: true } ? synthesis.Result : null;

    /// <summary>Gets it ready ahead of time, so that even its first playing is prompt.</summary>
    public void Prepare() => Application.Host.Prepare(this);

    public void PlayOneShot() => Application.Host.Play(new Voice(this));

    /// <summary>Starts the synthesis on another thread, once.</summary>
    public Task<Clip> Synthesise() => synthesis ??= Task.Run(() => Synthesiser.Render(name));
}
