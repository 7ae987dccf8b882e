using System.Numerics;

namespace Wickerwisp.Desktop.Input;

/// <summary>
/// Turns mouse-wheel notches (and trackpad scrolling, which arrives as fractions of a notch)
/// into a two-finger pinch around the pointer, so that code reading the touch list sees real
/// fingers: both go down at a resting spread, the spread then grows (wheel up) or shrinks
/// (wheel down) by <see cref="PixelsPerNotch"/> per notch, and a few steps after the last
/// notch both fingers lift.
/// </summary>
public sealed class WheelPinch
{
    public const int FirstFingerId = 100;
    public const int SecondFingerId = 101;
    /// <summary>Change of finger spread per wheel notch, in viewport pixels.</summary>
    public const float PixelsPerNotch = 24f;
    /// <summary>Spread of the fingers when they go down.</summary>
    public const float RestingSpread = 160f;
    public const float MinSpread = 8f;
    /// <summary>Steps the fingers stay down after the last notch.</summary>
    public const int HoldSteps = 6;

    public enum Kind { Down, Move, Lift }

    /// <summary>One finger event for the engine's input, in viewport pixels (y up).</summary>
    public readonly record struct FingerEvent(Kind Kind, int Id, Vector2 Position);

    private Vector2 _center;
    private float _spread;
    private float _pendingNotches;
    private int _holdLeft;

    public bool IsActive { get; private set; }
    public float Spread => _spread;

    /// <summary>
    /// One step of input. <paramref name="notches"/>: wheel movement since the last step, in
    /// notches (positive = away from the user = spread). Returns the finger events for this step.
    /// </summary>
    public List<FingerEvent> Step(float notches, Vector2 pointer)
    {
        var events = new List<FingerEvent>(2);
        if (notches != 0) _pendingNotches += notches;

        if (!IsActive)
        {
            if (_pendingNotches == 0) return events;
            // The fingers land at their resting spread first, so the step that follows sees the
            // change of spread as movement of fingers that were already down.
            IsActive = true;
            _center = pointer;
            _spread = RestingSpread;
            _holdLeft = HoldSteps;
            events.Add(new FingerEvent(Kind.Down, FirstFingerId, FingerPosition(-1)));
            events.Add(new FingerEvent(Kind.Down, SecondFingerId, FingerPosition(+1)));
            return events;
        }

        if (_pendingNotches != 0)
        {
            float next = MathF.Max(MinSpread, _spread + _pendingNotches * PixelsPerNotch);
            _pendingNotches = 0;
            _holdLeft = HoldSteps;
            if (next != _spread)
            {
                _spread = next;
                events.Add(new FingerEvent(Kind.Move, FirstFingerId, FingerPosition(-1)));
                events.Add(new FingerEvent(Kind.Move, SecondFingerId, FingerPosition(+1)));
            }
            return events;
        }

        if (--_holdLeft > 0) return events;
        IsActive = false;
        events.Add(new FingerEvent(Kind.Lift, FirstFingerId, FingerPosition(-1)));
        events.Add(new FingerEvent(Kind.Lift, SecondFingerId, FingerPosition(+1)));
        return events;
    }

    private Vector2 FingerPosition(int side) => _center + new Vector2(side * _spread / 2, 0);
}
