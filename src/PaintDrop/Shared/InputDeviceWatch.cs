using Foundry.Runtime;

namespace PaintDrop.Shared;

/// <summary>
/// Notes which device the player used last, on every screen of the run, so hints can name the controls in
/// hand: a pointer press, a key of play or navigation, or a pad button or stick. F11 and the like change nothing.
/// </summary>
public sealed class InputDeviceWatch : Behaviour
{
    public const string ObjectName = "InputDeviceWatch";

    private static readonly Key[] PlayKeys =
        [Key.Left, Key.Right, Key.A, Key.D, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Tab, Key.Escape];

    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>The device of the player's last press; the pointer until anything else is used.</summary>
    public InputDevice Current { get; private set; }

    /// <summary>Makes the run's watch, kept across screens; done once where the screens are registered.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Unique.Find<InputDeviceWatch>() is not null)
            return;
        var obj = engine.CreateObject(ObjectName);
        obj.MarkSurvivesScreenChanges();
        obj.AddComponent<InputDeviceWatch>();
    }

    /// <summary>The device of the player's last press; the pointer when no watch was installed.</summary>
    public static InputDevice LastUsed(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.Find<InputDeviceWatch>()?.Current ?? InputDevice.Pointer;
    }

    protected override void OnCreate() => Engine.Unique.Set(this);

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.PointerDown)
            Current = InputDevice.Pointer;
        else if (AnyPlayKey(input))
            Current = InputDevice.Keys;
        else if (AnyPadButton(input) || input.PadStick.LengthSquared() > 0.25f)
            Current = InputDevice.Pad;
    }

    private static bool AnyPlayKey(Input input)
    {
        foreach (var key in PlayKeys)
        {
            if (input.IsKeyPressed(key) || input.IsKeyHeld(key))
                return true;
        }
        return false;
    }

    private static bool AnyPadButton(Input input)
    {
        foreach (var button in PadButtons)
        {
            if (input.IsPadHeld(button))
                return true;
        }
        return false;
    }
}
