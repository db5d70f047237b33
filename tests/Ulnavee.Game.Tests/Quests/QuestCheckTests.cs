/*
 * Runs the quest content rule over a deliberately broken story and then over the shipped ones. The
 * first test builds a bundle in memory and looks for each fault by its text; the second loads the
 * shipped bundles and expects no complaint about a quest. Both go through ContentCheck.Run and
 * read its Problems.
 */
using Ulnavee.Game.Quests;

namespace Ulnavee.Game.Tests.Quests;

/// <summary>The content check reads each map's story and names the quests that would stop the journal.</summary>
public sealed class QuestCheckTests : GameTest
{
    /// <summary>
    /// End is named by Middle, yet also by Stuck, which follows Stuck2, which follows End. That
    /// ring can never open, so all three are expected as unreachable, while Start and Middle are
    /// not.
    /// </summary>
    private const string Story = """
        <quests>
          <mainstory>
            <chapter id="first" locationindex="1">
              <day>
                <quest id="Start" icon="broom" sid="1" questsOnStart="" questsOnFinish="Middle,Ghost" onfinish="Done" />
                <quest id="Middle" icon="broom" sid="2" questsOnStart="" questsOnFinish="NEXTDAY,End" onfinish="Done" onstart="Lost" />
                <quest id="Stuck" icon="broom" sid="3" questsOnStart="" questsOnFinish="End" onfinish="Done" />
                <quest id="Stuck2" icon="broom" sid="5" questsOnStart="" questsOnFinish="Stuck" onfinish="Done" />
              </day>
              <day>
                <quest id="End" icon="nothing" sid="4" questsOnStart="" questsOnFinish="Stuck2" />
              </day>
            </chapter>
          </mainstory>
        </quests>
        """;

    [Fact]
    public void A_small_story_names_each_map_quest_and_fault()
    {
        // The only script supplied is Done, so the onstart Lost has nothing behind it. The maps
        // bundle is checked alongside this one.
        var bundle = InlineContent.Bundle(
            "story_check",
            ("Maps/Sample.yaml", "SceneSettingsSO: { sceneId: Sample, questsXml: story, locationsLoader: { SceneDataLoader: { sceneName: Sample } }, parts: { cameraSceneSettings: { SceneSettings: {} } } }"),
            ("story.xml", Story),
            ("Scripts/Done.yaml", "StageNode: { stages: [] }"));

        var problems = ContentCheck.Run([bundle, ContentBundle.Find("maps")!], new QuestContentRule()).Problems.Select(static problem => problem.ToString()).ToList();

        // The figure after story.xml is the quest's row in Story, with the root element as row 1,
        // Start on 5 and End on 11. Inserting a row there shifts these texts.
        string[] expected =
        [
            "story.xml:5: Sample: the quest 'Start' links to the quest 'Ghost', which is not there",
            "story.xml:11: Sample: the quest 'End' can never be reached",
            "story.xml:7: Sample: the quest 'Stuck' can never be reached",
            "story.xml:8: Sample: the quest 'Stuck2' can never be reached",
            "story.xml:6: Sample: the quest 'Middle' names the onstart script 'Lost', which is not there",
            "story.xml:11: Sample: the quest 'End' has no onfinish script",
            "story.xml:11: Sample: the quest 'End' has the icon 'nothing', which UI/QuestIcons lacks",
            "story.xml:7: Sample: the quest 'Stuck' has no title: the sheet Quests lacks 'Stuck.Title'",
        ];
        // Each expected text need only be part of some problem, so order and further problems do
        // not matter.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
        Assert.DoesNotContain(problems, problem => problem.Contains("'Start' can never") || problem.Contains("'Middle' can never"));
        Assert.DoesNotContain(problems, problem => problem.Contains("'broom'"));
    }

    [Fact]
    public void The_shipped_stories_pass()
    {
        // The island's own bundles hold its quest pictures; the garden that the test stands on has not loaded them.
        foreach (var name in BuiltIn.Folder.ReadList().Keys)
        {
            // Must run before ContentBundle.All is read, or pictures from bundles not yet loaded
            // would be reported as lacking.
            ContentBundle.LoadShipped(name);
        }

        var report = ContentCheck.Run(ContentBundle.All, new QuestContentRule());
        // Problems that do not speak of a quest are ignored here.
        Assert.DoesNotContain(report.Problems, static problem => problem.Message.Contains("the quest"));
    }
}
