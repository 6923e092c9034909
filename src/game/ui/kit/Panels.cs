namespace Korvex;

/// <summary>How every panel shows and hides: by a fade, with its input switched along with it.</summary>
public static class Panels
{
    public const float FadeSeconds = 0.3f;

    /// <summary>Between Back and the end of a window or a tool, so that whoever else hears it still finds that in use.</summary>
    public const float BackDelaySeconds = 0.1f;

    extension<T>(T panel)
        where T : Widget
    {
        /// <summary>What others go by. A panel that is fading out still counts, so one Back never closes two things.</summary>
        public bool IsOpen => panel.Opacity > 0.1f;

        public bool IsFullyShown => panel.Opacity > 0.9f;

        /// <summary>Starts out closed.</summary>
        public T Closed()
        {
            panel.StopFade();
            panel.Opacity = 0f;
            panel.SetInput(false);
            return panel;
        }

        public void SetInput(bool on) => panel.Interactable = panel.BlocksRaycasts = on;

        /// <summary>Input is switched at once, either way.</summary>
        public Tween Toggle(bool open, float seconds = FadeSeconds)
        {
            panel.SetInput(open);
            return panel.Fade(open ? 1f : 0f, seconds);
        }

        /// <summary>Input goes off at once on closing, and on only when the opening fade has run to its end.</summary>
        public Tween ToggleGuarded(bool open, float seconds = FadeSeconds) =>
            open ? panel.Fade(1f, seconds).OnComplete(() => panel.SetInput(true)) : panel.Toggle(false, seconds);

        /// <summary>Guarded, and hidden once it has closed, so that what changes inside it costs no layout.</summary>
        public Tween Reveal(bool open, float seconds = FadeSeconds)
        {
            panel.Visible |= open;
            return panel.ToggleGuarded(open, seconds).OnComplete(() => panel.Visible = open);
        }
    }
}
