/*
 * Builds the course from its JSON file and checks it while loading, so that a wrong key or missing
 * text raises a ContentException before any step is shown. Load makes the goal and passes each
 * entry to ToStep.
 */
namespace Korvex;

/// <summary>The tutorial as it is authored: its map, its goal and its steps.</summary>
/// <param name="Goal">It counts deliveries but is never met, so no level's end interrupts a step.</param>
public sealed record TutorialCourse(int MapSeed, LevelDataObject Goal, IReadOnlyList<DedicatedTutorialObject> Steps)
{
    private const string File = "tutorial.json";

    public static TutorialCourse Load()
    {
        var course = ContentFiles.Read(File, TutorialJson.Default.CourseEntry);
        var goal = new LevelDataObject
        {
            level = 1,
            shapeCode = course.ShapeCode,
            levelRequirementType = LevelRequirementType.Permanent,
            goalCount = 0,
            toUnlockLocalized = "tutorial.unlock",
            levelCompleteDescription = "tutorial.end",
        };
        return new(course.MapSeed, goal, [.. course.Steps.Select(step => ToStep(step, step == course.Steps[^1]))]);
    }

    private static DedicatedTutorialObject ToStep(StepEntry entry, bool isLast)
    {
        // The last step must be Complete and the others must be actions. ProgressTutorial takes
        // the next index without a bounds check, and relies on no action completing the last step.
        if (isLast ? entry.Key != TutorialKeys.Complete : !TutorialKeys.IsAnAction(entry.Key))
            throw new ContentException(File, entry.Name, $"\"{entry.Key}\" cannot be its key");
        return new(Text("text"), Text("condition"), entry.Key, entry.Clip, entry.Illustration);

        LocalizedText Text(string part)
        {
            // For a step named "zoom" this looks up "tutorial.zoom.text" and
            // "tutorial.zoom.condition"; both must exist.
            LocalizedText text = $"tutorial.{entry.Name}.{part}";
            return Localization.TryGet(text, out _)
                ? text
                : throw new ContentException(File, entry.Name, $"there is no text \"{text.Key}\"");
        }
    }
}
