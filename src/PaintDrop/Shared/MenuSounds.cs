using Foundry.Runtime;
using Foundry.UI;
using static PaintDrop.Shared.SoundSynth;

namespace PaintDrop.Shared;

/// <summary>
/// The sounds of the menus, of the level's family: a soft tock for a button, a two-note blip for a
/// switch, a coin chime for a reward, a tick for each step of the wheel and a clunk where it stops, a
/// till's ring for a purchase and a breath of air as a popup or panel opens. Made once when the game
/// starts; played at the stored volume, silent while sound is off or there is no sound device.
/// Installed as the engine's <see cref="IClickSound"/>, so every button clicks without a call of its own.
/// </summary>
public sealed class MenuSounds : IClickSound
{
    private readonly Engine engine;

    // Every clip is made as the game installs the sounds, never by the first click.
    static MenuSounds()
    {
        Click = Make("ui-click", 0.07f, ClickWave);
        Toggle = Make("ui-toggle", 0.16f, ToggleWave);
        Reward = Make("ui-reward", 0.5f, RewardWave);
        Tick = Make("ui-tick", 0.035f, TickWave);
        Stop = Make("ui-stop", 0.3f, StopWave);
        Purchase = Make("ui-purchase", 0.55f, PurchaseWave);
        PopupOpen = Make("ui-popup", 0.24f, PopupWave);
    }

    private MenuSounds(Engine engine)
    {
        this.engine = engine;
    }

    public static AudioClip Click { get; }

    public static AudioClip Toggle { get; }

    public static AudioClip Reward { get; }

    public static AudioClip Tick { get; }

    public static AudioClip Stop { get; }

    public static AudioClip Purchase { get; }

    public static AudioClip PopupOpen { get; }

    /// <summary>Makes the menus' sounds the engine's: button clicks from now on, and <see cref="Play"/>.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Unique.Set<IClickSound>(new MenuSounds(engine));
    }

    /// <summary>Plays <paramref name="clip"/> at <paramref name="level"/> of the stored volume; nothing while sound is off.</summary>
    public static void Play(Engine engine, AudioClip clip, float level = 1f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var volume = engine.Services.PlayVolume * level;
        if (volume > 0f)
            engine.Services.Audio.Play(clip, volume, 1f);
    }

    public void Clicked(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.IsToggle)
            Play(engine, Toggle, 0.6f);
        else
            Play(engine, Click, 0.55f);
    }

    // A short wooden tock: a quick drop of pitch, gone in a few hundredths of a second.
    private static float ClickWave(float t, float length, SynthNoise noise)
    {
        var pitch = 1250f - (4200f * t);
        var body = MathF.Sin(MathF.Tau * pitch * t) * Envelope(t, 0.002f, 0.014f);
        var tap = noise.Next() * Envelope(t, 0.0005f, 0.003f) * 0.25f;
        return (body * 0.8f) + tap;
    }

    // Two soft triangle notes, a fifth apart.
    private static float ToggleWave(float t, float length, SynthNoise noise)
    {
        var first = Triangle(660f * t) * Envelope(t, 0.003f, 0.03f);
        var second = t < 0.06f ? 0f : Triangle(990f * (t - 0.06f)) * Envelope(t - 0.06f, 0.003f, 0.035f);
        return (first + second) * 0.55f;
    }

    // Two bright coin notes with a shimmer over the second, like the win's last note.
    private static float RewardWave(float t, float length, SynthNoise noise)
    {
        var first = Triangle(1318.5f * t) * Envelope(t, 0.003f, 0.05f);
        var local = t - 0.08f;
        if (local < 0f)
            return first * 0.45f;
        var second = Triangle(1975.5f * local) * Envelope(local, 0.003f, 0.16f);
        var shimmer = MathF.Sin(MathF.Tau * 3951f * local) * Envelope(local, 0.003f, 0.08f) * 0.25f;
        return ((first + second) * 0.45f) + shimmer;
    }

    // A tiny click of the wheel's pointer over a cell.
    private static float TickWave(float t, float length, SynthNoise noise)
    {
        var tone = MathF.Sin(MathF.Tau * 2100f * t) * Envelope(t, 0.0008f, 0.006f);
        return ((tone * 0.6f) + (noise.Next() * Envelope(t, 0.0005f, 0.002f) * 0.3f)) * 0.7f;
    }

    // The pointer settling: a low knock and a short ring.
    private static float StopWave(float t, float length, SynthNoise noise)
    {
        var knock = MathF.Sin(MathF.Tau * (220f - (260f * t)) * t) * Envelope(t, 0.002f, 0.05f);
        var ring = Triangle(880f * t) * Envelope(t, 0.004f, 0.09f) * 0.35f;
        return (knock * 0.75f) + ring;
    }

    // A till: a rattle of coins, then a rising pair of bells.
    private static float PurchaseWave(float t, float length, SynthNoise noise)
    {
        var rattle = noise.Smoothed(0.6f) * Envelope(t, 0.002f, 0.04f) * 0.5f;
        var bells = 0f;
        ReadOnlySpan<float> notes = [1046.5f, 1568f];
        for (var i = 0; i < notes.Length; i++)
        {
            var local = t - 0.05f - (i * 0.1f);
            if (local > 0f)
                bells += Triangle(notes[i] * local) * Envelope(local, 0.003f, i == notes.Length - 1 ? 0.18f : 0.07f) * 0.4f;
        }
        return rattle + bells;
    }

    // A soft swell of filtered air with a rising hum, as a card slides up.
    private static float PopupWave(float t, float length, SynthNoise noise)
    {
        var swell = MathF.Sin(MathF.PI * t / length);
        var air = noise.Smoothed(0.08f) * swell * 0.35f;
        var hum = MathF.Sin(MathF.Tau * (300f + (500f * t / length)) * t) * swell * 0.18f;
        return air + hum;
    }
}
