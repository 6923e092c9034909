namespace Korvex;

// Only one fade runs at a time and each switch replaces it, so overlapping switches end on the last track asked for.
public sealed partial class AudioManager
{
    private const float FadePerSecond = 0.5f;

    private readonly Dictionary<MusicTrack, Voice> emitters = [];
    private Voice? currentEmmiter;
    private Routine? fade;

    public MusicTrack currentTrack { get; private set; }

    public void CheckMusic(string sceneName)
    {
        if (sceneName == KorvexSceneManager.menuScene)
            SwitchTrack(MusicTrack.Menu);
        else if (sceneName == KorvexSceneManager.gameScene)
            SwitchTrack(MusicTrack.Theme);
    }

    public void SwitchTrack(MusicTrack track)
    {
        if (currentEmmiter is null || track == currentTrack)
            GetTrack(track);
        else
            BeginFade(FadeOut(currentEmmiter, then: () => GetTrack(track)));
    }

    private void GetTrack(MusicTrack track)
    {
        if (Sounds.Music.TryGetValue(track, out var music))
            currentEmmiter = emitters.GetValueOrDefault(track) ?? (emitters[track] = StartSilently(music));
        else
            Log.Info("No Emmiter");
        currentTrack = track;
        if (currentEmmiter is not null)
            BeginFade(FadeIn(currentEmmiter));
    }

    private void BeginFade(IEnumerator<Wait> steps)
    {
        fade?.Stop();
        fade = StartRoutine(steps);
    }

    private static Voice StartSilently(Sound music)
    {
        var emitter = new Voice(music) { Fade = 0f };
        Application.Host.Play(emitter);
        return emitter;
    }

    private static IEnumerator<Wait> FadeIn(Voice emitter)
    {
        emitter.IsPaused = false;
        while (emitter.Fade < 1f)
        {
            yield return Wait.Frame;
            emitter.Fade = MathF.Min(1f, emitter.Fade + FadePerSecond * Time.Delta);
        }
    }

    private static IEnumerator<Wait> FadeOut(Voice emitter, Action then)
    {
        Log.Info("Fading Out");
        // At least one frame, so that the next fade never begins before this one has been noted as the running one.
        do
        {
            yield return Wait.Frame;
            emitter.Fade = MathF.Max(0f, emitter.Fade - FadePerSecond * Time.Delta);
        } while (emitter.Fade > 0f);
        emitter.IsPaused = true;
        then();
    }
}
