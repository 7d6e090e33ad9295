
/*
 * Stands in for a real tutorial step and counts how often the manager starts and ends it, with no
 * canvas or hand involved.
 */
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>A chain step that only counts its starts and ends, for the chain rules themselves.</summary>
public sealed class RecordingStep : Game.Tutorial.Tutorial
{
    public int Starts { get; private set; }

    public int Ends { get; private set; }

    public static RecordingStep Add(TutorialManager manager, int id, int world = 1, int chapter = 1)
    {
        var step = new GameObject("Step " + id).AddComponent<RecordingStep>();
        step.id = id;
        step.worldIdForTut = world;
        step.chapterIdForTut = chapter;
        // Ids count from 1: id 3 on an empty list adds three nulls, then fills index 2.
        while (manager.allTutorials.Count < id)
        {
            manager.allTutorials.Add(null);
        }

        manager.allTutorials[id - 1] = step;
        return step;
    }

    public override void OnTutorialStart() => Starts++;

    public override void OnTutorialEnd() => Ends++;
}
