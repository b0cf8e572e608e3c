using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>The finish's confetti, set off three at a time when the level is won.</summary>
public sealed class FinishLine : Behaviour
{
    private const int Bursts = 3;

    private static readonly WaitSeconds BurstGap = Wait.Seconds(0.2f);

    public List<SceneObject> confetti = [];

    public IEnumerator Confetti()
    {
        for (var i = 0; i < Bursts; i++)
        {
            if (i < confetti.Count && SceneObject.IsAlive(confetti[i]))
                confetti[i].SetActive(true);
            yield return BurstGap;
        }
    }
}
