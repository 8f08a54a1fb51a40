namespace Coachline.Engine.Input;

/// <summary>
/// Up to <see cref="Slots"/> keys and one gamepad button that do the same thing; the game says which thing. Readers
/// keep the binding itself, not a copy of its keys, so a key changed in the settings counts from the next frame.
/// </summary>
public sealed class KeyBinding
{
    public const int Slots = 3;

    /// <summary>Stands for "no button" in <see cref="button"/>.</summary>
    public const GamepadButton NoButton = GamepadButton.Count;

    /// <summary>Always <see cref="Slots"/> long; <see cref="Key.None"/> marks an empty slot.</summary>
    public readonly Key[] keys = new Key[Slots];

    public GamepadButton button = NoButton;

    public KeyBinding(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Array.Copy(keys, this.keys, Math.Min(keys.Length, Slots));
    }

    public KeyBinding(GamepadButton button, params Key[] keys)
        : this(keys) => this.button = button;

    /// <summary>Whether any of its keys or its button is held.</summary>
    public bool Held(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in keys)
        {
            if (key != Key.None && input.GetKey(key))
            {
                return true;
            }
        }

        return button != NoButton && input.GetButton(button);
    }

    /// <summary>Acts on a press of any of its keys or its button (<see cref="InputState.TakeKeyDown"/>), once.</summary>
    public bool TakeDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pressed = false;
        foreach (var key in keys)
        {
            pressed |= key != Key.None && input.TakeKeyDown(key);
        }

        return (button != NoButton && input.TakeButtonDown(button)) || pressed;
    }

    /// <summary>Takes the keys and button of <paramref name="other"/>, keeping this binding for its readers.</summary>
    public void CopyFrom(KeyBinding other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(other.keys, keys, Slots);
        button = other.button;
    }
}
