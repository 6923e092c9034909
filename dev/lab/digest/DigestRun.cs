namespace Korvex.Lab;

/// <summary>Plays a saved factory for a fixed number of frames and takes its digest.</summary>
public static class DigestRun
{
    /// <summary>The text of the factory after so many frames of play, counted from when the level is ready.</summary>
    public static string Play(string saves, int saveId, int frames)
    {
        var host = new HeadlessHost();
        File.Copy(saves, Path.Combine(host.DataFolder, SaveManager.SAVE_FILENAME));
        using var player = new Player(host);
        player.PlaySave(saveId);
        host.Step(frames);
        return FactoryDigest.Write();
    }
}
