/*
 * Checks that loading null brings back the default settings without raising an event, under the
 * key names that the JSON uses, and that numbered choices map to speeds and seconds.
 */
using System.Text.Json;

namespace Korvex.Tests;

public sealed class SettingsRecordTests : Stage
{
    [Fact]
    public void Loading_nothing_quietly_gives_the_defaults_under_their_stored_keys()
    {
        SettingsObject.OnSettingsUpdated.Add(() => Story.Add("updated"));
        // A non-default volume goes in first, so the final volumeMusic of 1 proves that loading
        // null replaced it. The three calls leave one "updated", that of ForceUpdate, as neither
        // load raises the event.
        SettingsObject.Instance.LoadSettings(new Settings { volumeMusic = 0f });
        SettingsObject.Instance.ForceUpdate();
        SettingsObject.Instance.LoadSettings(null);
        AssertStory("updated");
        Assert.Equal(
            """
            {"toolbarLayout":2,"languageCode":"en","volumeSound":1,"volumeMusic":1,"colorBlindMode":false,
            "disableGridMode":false,"interfaceScale":1,"gameTheme":1,"hintsAndTutorials":true,
            "compactBuildingInfos":false,"movementSpeed":2,"autoSaveInterval":1,"screenEdgePanning":true,
            "disableCutDeleteWarning":false,"rotationByBuildingType":true,"displayChunkBorders":false,
            "mapResourcesSize":100,"vibrationsEnabled":true,"staticBelt":false}
            """.ReplaceLineEndings(""),
            JsonSerializer.Serialize(SettingsObject.Current)
        );
    }

    [Theory]
    [InlineData(0, 0.1f, 60f)]
    [InlineData(4, 0.7f, 1200f)]
    [InlineData(5, 0.9f, -1f)]
    [InlineData(6, 0.3f, 300f)]
    [InlineData(-1, 0.3f, 300f)]
    public void A_choice_gives_its_value_and_an_unknown_one_the_middling_value(int choice, float speed, float seconds)
    {
        // Both settings get the same number: 5 still has values of its own, while 6 and -1 fall
        // back to 0.3 and 300.
        var settings = new Settings { movementSpeed = choice, autoSaveInterval = choice };
        Assert.Equal((speed, seconds), (settings.EdgeSpeed, settings.AutoSaveFrequency));
    }
}
