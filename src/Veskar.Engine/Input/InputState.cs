using System.Numerics;

namespace Veskar.Engine.Input;

/// <summary>
/// The input the game reads in a frame: touches and the primary pointer (mouse button 0 or the first touch).
/// Hosts report raw events at any time; <see cref="BeginFrame"/> turns them into this frame's state.
/// A press is latched until the next frame, so a press and release between two frames still counts.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private Vector2 pointer;
    private bool down;
    private bool pressedPending;
    private bool releasedPending;
    private Vector2 lastFramePointer;
    private bool touchActive;
    private bool externalTouches;
    private readonly List<Touch> pendingTouches = [];

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The primary pointer's position in pixels, y counted up from the bottom of the screen.</summary>
    public Vector2 PointerPosition => pointer;

    /// <summary>True in the frame in which the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame in which the primary pointer came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True while the primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    // Raw events from the host. The mouse also drives one simulated touch.
    public void PointerMove(Vector2 position) => pointer = position;

    public void PointerDown(Vector2 position)
    {
        pointer = position;
        down = true;
        pressedPending = true;
    }

    public void PointerUp(Vector2 position)
    {
        pointer = position;
        down = false;
        releasedPending = true;
    }

    /// <summary>Real touches from the platform for the coming frame; while given, they replace the simulated touch.</summary>
    public void SetTouches(IReadOnlyList<Touch> platformTouches)
    {
        externalTouches = true;
        pendingTouches.Clear();
        pendingTouches.AddRange(platformTouches);
    }

    /// <summary>Applies the events since the previous frame.</summary>
    public void BeginFrame()
    {
        bool heldBefore = PointerHeld;
        PointerPressed = pressedPending;
        PointerReleased = releasedPending;
        PointerHeld = down;
        touches.Clear();
        if (externalTouches)
        {
            touches.AddRange(pendingTouches);
            externalTouches = false;
        }
        else if (pressedPending && (!touchActive || !heldBefore))
        {
            // A touch released within the frame it began in ends in the next frame, unless a new press comes first.
            touches.Add(new Touch(0, pointer, Vector2.Zero, TouchPhase.Began));
            touchActive = true;
        }
        else if (touchActive)
        {
            var delta = pointer - lastFramePointer;
            if (releasedPending || !down)
            {
                touches.Add(new Touch(0, pointer, delta, TouchPhase.Ended));
                touchActive = false;
            }
            else
            {
                touches.Add(new Touch(0, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        pressedPending = false;
        releasedPending = false;
        lastFramePointer = pointer;
    }
}
