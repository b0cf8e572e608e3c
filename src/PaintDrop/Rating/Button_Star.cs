using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Rating;

/// <summary>
/// One star of the rating prompt: a press chooses the stars up to this one and pops the star's image
/// (it grows and turns a little, then settles back). The manager sets every field when it is created.
/// </summary>
public sealed class Button_Star : Behaviour
{
    /// <summary>The trigger of the star's animator played when the star becomes chosen.</summary>
    public const string LitTrigger = "Lit";

    public const float PopStep = 0.05f;
    public const float PopPeak = 1.2f;
    public const float PopTurnDegrees = 5f;

    private static readonly WaitSeconds StepWait = Wait.Seconds(0.01f);
    private static readonly Quaternion TurnOn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PopTurnDegrees * MathF.PI / 180f);
    private static readonly Quaternion TurnBack = Quaternion.Inverse(TurnOn);

    public RatingManager? ratingManager;

    /// <summary>Position from the left, from 0.</summary>
    public int index;

    public Image? image;

    private Routine? pop;

    public void OnStarPressed()
    {
        ratingManager?.SetStarsUI(index + 1);
        if (image is null)
            return;
        // A pop that shrinks while another grows would hold the star still for good: restart instead.
        StopRoutine(pop);
        Settle(image.Transform);
        pop = StartRoutine(PopRoutine(image.Transform));
    }

    /// <summary>Plays the star's lit look, when its object has an animator.</summary>
    public void Light() => Object.GetComponent<Animator>()?.SetTrigger(LitTrigger);

    protected override void OnStart() => Object.GetComponent<Button>()?.onClick.AddListener(OnStarPressed);

    private static IEnumerator PopRoutine(Transform star)
    {
        yield return null;
        while (star.LocalScale.X <= PopPeak)
        {
            Step(star, PopStep, TurnOn);
            yield return StepWait;
        }
        while (star.LocalScale.X >= 1f)
        {
            Step(star, -PopStep, TurnBack);
            yield return StepWait;
        }
        Settle(star);
    }

    private static void Step(Transform star, float grow, Quaternion turn)
    {
        var scale = star.LocalScale.X + grow;
        star.LocalScale = new Vector3(scale, star.LocalScale.Y + grow, 1);
        star.LocalRotation = Quaternion.Normalize(star.LocalRotation * turn);
    }

    private static void Settle(Transform star)
    {
        star.LocalRotation = Quaternion.Identity;
        star.LocalScale = Vector3.One;
    }
}
