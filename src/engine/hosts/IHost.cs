using System.Security.Cryptography.X509Certificates;

namespace Korvex.Engine;

/// <summary>Everything the engine and the game need from the device they run on.</summary>
public interface IHost
{
    /// <summary>Where saves, preferences and logs live. It exists.</summary>
    string DataFolder { get; }
    string DocumentsFolder { get; }
    DeviceInfo Device { get; }

    /// <summary>In pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen that no notch or system bar covers, in pixels.</summary>
    Rect SafeArea { get; }
    float PixelsPerPoint { get; }
    float DotsPerInch { get; }

    DateTime UtcNow { get; }
    DateTime LocalNow { get; }

    /// <summary>
    /// A steady count of real time, in <see cref="System.Diagnostics.Stopwatch"/> ticks; one that stands still where
    /// real time must not matter.
    /// </summary>
    long Timestamp { get; }

    /// <summary>Seeds <see cref="Application.Random"/>.</summary>
    int RandomSeed { get; }
    bool IsOnline { get; }

    /// <summary>Whose certificates are trusted. Without one, those that the operating system trusts.</summary>
    X509ChainPolicy? CertificatePolicy { get; }
    bool CanVibrate { get; }
    string Clipboard { get; set; }

    void OpenUrl(string url);

    /// <summary>Hands a file to the player: on a desktop, shows it in the file manager. False if nothing took it.</summary>
    bool ShareFile(string path, string mediaType);

    void KeepScreenAwake();

    /// <summary>Gets a sound ready in the background, if there is a device to play it on.</summary>
    void Prepare(Sound sound);

    /// <summary>Starts a voice, as soon as its sound is ready.</summary>
    void Play(Voice voice);

    void Vibrate(Pulse pulse);

    /// <summary>Starts text input beside this area of the screen, or ends it.</summary>
    void SetTextInput(Rect? area);

    /// <summary>Starts a task that has been made but not started.</summary>
    void RunInBackground(Task task);

    /// <summary>Shows a warning or an error to whoever started the application.</summary>
    void Report(LogEntry entry);

    /// <summary>Ends the process at once, as an exception does that nothing catches.</summary>
    void Abort(Exception cause);
}
