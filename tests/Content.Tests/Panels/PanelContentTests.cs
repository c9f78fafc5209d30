/*
 * Starts the game once for each built panel and inspects its scene for missing pictures, missing
 * sounds and logged warnings. BuiltPanels supplies the cases from the play-order rows, so a newly
 * built panel is covered without a change here.
 */
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Tests.Panels;

/// <summary>What the built panels ask of assets/: every picture drawn and every sound they play is there.</summary>
public sealed class PanelContentTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel-content-").FullName;

    public static TheoryData<GamePanelID> BuiltPanels() => [.. PanelScenes.Rows.Select(static row => row.panelID).Where(PanelScenes.IsBuilt)];

    [Theory]
    [MemberData(nameof(BuiltPanels))]
    public void EveryPictureAndSoundOfThePanelIsShippedAndItsSceneBuildsWithoutComplaint(GamePanelID panel)
    {
        var hand = PanelHand.StartAt(dataFolder, panel);
        using (hand.Run)
        {
            // Warnings count as failures too, not only errors.
            Assert.DoesNotContain(hand.Host.Log.Entries, static e => e.Level >= LogLevel.Warning);
            // Inactive objects are included so that pieces hidden at the start, such as an open
            // door, are checked as well.
            var renderers = hand.Root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, static r => Assert.True(r.Sprite is not null, r.GameObject.Name + " has its picture"));
            Assert.All(hand.Root.GetComponentsInChildren<AudioPlayEvent>(includeInactive: true),
                static s => Assert.True(s.param.clip is not null, s.GameObject.Name + " has its sound " + s.param.name));
        }
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
