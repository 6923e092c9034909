namespace Korvex;

/// <summary>Lets a scene ask for its own music.</summary>
public sealed class MusicSwitcher(MusicTrack trackToSwitch) : Component
{
    public void SwitchMusic() => AudioManager.Instance.SwitchTrack(trackToSwitch);

    protected override void Start() => SwitchMusic();
}
