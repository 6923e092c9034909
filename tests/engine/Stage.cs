namespace Korvex.Tests;

/// <summary>The bare engine on an empty scene, for test classes to derive from.</summary>
public abstract class Stage : IDisposable
{
    protected Stage() => Restart();

    protected HeadlessHost Host { get; } = new();

    /// <summary>What has happened, in order.</summary>
    protected List<string> Story { get; } = [];

    protected static SceneObject Root => Scenes.Active.Root;

    public void Dispose() => Host.Dispose();

    protected void Restart() =>
        Application.Start(
            Host,
            [new("First", _ => { }), new("Second", root => root.Spawn(new Witness("second", Story)))]
        );

    /// <summary>Checks what has happened since the last check.</summary>
    protected void AssertStory(string expected)
    {
        Assert.Equal(expected, string.Join(", ", Story));
        Story.Clear();
    }

    /// <summary>Tells of every step it takes.</summary>
    protected sealed class Witness(string name, List<string> story) : Component
    {
        public Action<string>? OnStep { get; set; }

        public void Rest(bool isResting) => Resting = isResting;

        public void RestUntilNextFrame() => WakeInNextFrame();

        protected override void Awake() => Tell("awake");

        protected override void OnEnable() => Tell("enable");

        protected override void Start() => Tell("start");

        protected override void Update() => Tell("update");

        protected override void LateUpdate() => Tell("late");

        protected override void OnFocusChanged(bool hasFocus) => Tell(hasFocus ? "focus" : "blur");

        protected override void OnPauseChanged(bool isPaused) => Tell(isPaused ? "pause" : "resume");

        protected override void OnDisable() => Tell("disable");

        protected override void OnDestroy() => Tell("destroy");

        private void Tell(string step)
        {
            story.Add($"{name} {step}");
            OnStep?.Invoke(step);
        }
    }

    /// <summary>Does nothing by itself, and lends a test what only a component can do.</summary>
    protected sealed class Puppet : Component
    {
        public new void Listen(GlobalEvent source, Action handler) => base.Listen(source, handler);

        public new Task Delay(float seconds) => base.Delay(seconds);
    }
}
