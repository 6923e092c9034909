namespace Korvex;

/// <summary>The way to a platform's own view of the achievements. There is no such view, so no button leads here.</summary>
public sealed class UIShowAchievements : Component
{
    public void ShowAchievements() { }
}
