namespace Korvex.Engine;

/// <summary>A component that builds its own widgets and lives on the topmost of them.</summary>
public interface IView
{
    Widget View { get; }
}
