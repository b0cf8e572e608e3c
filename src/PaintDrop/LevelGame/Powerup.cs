/*
 * Turns broken centres into timed bullet mode for the ball on the same object. Player calls
 * AddPower for each centre shot through; OnUpdate drains that power and moves the bar towards it.
 * The bar's fill, not the power itself, triggers the bullet, so without a bar no bullet starts
 * here.
 */
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>Broken centres fill the power bar; a full bar turns the ball into a bullet for a while.</summary>
public sealed class Powerup : Behaviour
{
    public Image? barFill;

    public float effectSpeed;

    public float amount;

    public float removePower;

    public float powerupLength;

    public SceneObject? bulletLight;

    private float power;
    private Player? player;
    private Countdowns<bool>? bulletEnds;

    public void AddPower() => power += amount;

    public void DisableBullet()
    {
        player?.TriggerBullet(false);
        bulletLight?.SetActive(false);
    }

    protected override void OnStart()
    {
        player = Object.GetComponent<Player>();
        bulletLight?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var deltaTime = Engine.Time.DeltaTime;
        if (power > 0f)
            power -= deltaTime * removePower;
        if (barFill is null)
            return;
        FollowPower(barFill, deltaTime * effectSpeed);
        if (barFill.FillAmount >= 1f)
        {
            // Emptied so the bar sinks from the next frame; left full, it would trigger the bullet
            // again.
            power = 0f;
            BulletRoutine();
        }
    }

    // The bar chases the power at its own speed and stops on it, from either side.
    private void FollowPower(Image bar, float step)
    {
        var fill = bar.FillAmount;
        if (fill < power)
        {
            // Overshoot lands on the power: fill 0.45, power 0.5 and step 0.1 give 0.55, set back
            // to 0.5.
            bar.FillAmount = fill + step;
            if (bar.FillAmount > power)
                bar.FillAmount = power;
        }
        else if (fill > power)
        {
            bar.FillAmount = fill - step;
            if (bar.FillAmount < power)
                bar.FillAmount = power;
        }
    }

    private void BulletRoutine()
    {
        player?.TriggerBullet(true);
        bulletLight?.SetActive(true);
        bulletEnds ??= new Countdowns<bool>(this, _ => EndBullet());
        bulletEnds.Start(powerupLength, true);
    }

    private void EndBullet()
    {
        // DisableBullet may already have run; a second switch-off would smash nearby platforms
        // again and multiply the camera's smoothness by ten once more.
        if (player is not null && player.bullet)
            DisableBullet();
    }
}
