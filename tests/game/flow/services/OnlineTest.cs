using System.Diagnostics;
using System.IO.Compression;

namespace Korvex.Tests;

/// <summary>The menu of a game whose services are pointed at a server on this machine.</summary>
public abstract class OnlineTest : IDisposable
{
    protected const string ConfigPath = "/config.json";

    protected LoopbackServer Server { get; } = new();
    protected HeadlessHost Host { get; } = new() { CertificatePolicy = LoopbackServer.Trust };
    protected Player Player { get; private set; } = null!;

    /// <summary>The ways in which <see cref="Misbehave"/> lets a request down.</summary>
    public static TheoryData<string> Mishaps =>
        ["slow", "gone", "missing", "cut off", "wrong", "huge", "untrusted", "to a stranger", "to http", "in circles"];

    public void Dispose()
    {
        Server.Dispose();
        Host.Dispose();
    }

    /// <summary>Lets frames pass without game time, since the network runs on the real clock.</summary>
    protected void AwaitNetwork(Func<bool> isDone)
    {
        for (var clock = Stopwatch.StartNew(); !isDone(); Thread.Sleep(2))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "The network never answered.");
            Host.Idle();
        }
    }

    protected void StartWith(string configuration, string? scene = MenuScene.Name)
    {
        File.WriteAllText(Path.Combine(Host.DataFolder, ServicesConfiguration.FileName), configuration);
        Player = new Player(Host, new LaunchOptions(FirstScene: scene));
        Host.Step(2);
    }

    protected void ServeDate(string date) =>
        Server.Serve(ConfigPath, $$"""{ "MoreGamesButtonNotification": "{{date}}", "other": 7 }""", "application/json");

    /// <param name="good">Would be accepted, so that only the mishap can be the reason for a failure.</param>
    protected void Misbehave(string how, string path, string good)
    {
        Server.Serve(how == "missing" ? "/moved" : path, good);
        Server.Serve("/elsewhere", good);
        Action mishap = how switch
        {
            "slow" => () => Server.Withhold(path),
            "gone" => Server.Dispose,
            "cut off" => () => Server.Withhold(path, stalls: false),
            "wrong" => () => Server.Serve(path, "[1, 2", "application/json"),
            "huge" => () => Server.Serve(path, Packed(good + new string(' ', 1 << 20)), "Content-Encoding: gzip"),
            "untrusted" => () => Host.CertificatePolicy = null,
            "to a stranger" => () => Server.Redirect(path, $"https://{Server.Stranger}/elsewhere?{Server.Host}/"),
            "to http" => () => Server.Redirect(path, $"http://{Server.Host}/elsewhere"),
            "in circles" => () => Server.Redirect(path, path),
            _ => () => { },
        };
        mishap();
    }

    /// <summary>Only a slow server is given the game time to run out.</summary>
    protected void AwaitFailure(string how, Func<bool> hasFailed)
    {
        if (how == "slow")
        {
            AwaitNetwork(() => !Server.Requests.IsEmpty);
            Player.Wait(5f);
            Assert.False(hasFailed());
            Player.WaitUntil(hasFailed, withinSeconds: 11f);
        }
        AwaitNetwork(hasFailed);
        Assert.DoesNotContain(Server.Requests, request => request.Contains("/elsewhere"));
    }

    private static byte[] Packed(string text)
    {
        var packed = new MemoryStream();
        using (var writer = new StreamWriter(new GZipStream(packed, CompressionLevel.Fastest)))
            writer.Write(text);
        return packed.ToArray();
    }
}
