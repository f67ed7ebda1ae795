using System.Numerics;

namespace Veskar.Engine.Input;

/// <summary>
/// The input the game reads in a frame: touches and the primary pointer (mouse button 0 or the first touch).
/// Hosts report raw events at any time, in the order they happened; <see cref="BeginFrame"/> turns them into
/// this frame's state. A frame takes at most one press: a press and its release inside one frame still count
/// (pressed and released in that frame), and a further press waits for the next frame, so quick clicks that
/// fall inside one frame are each seen, in order, one frame apart.
/// </summary>
public sealed class InputState
{
    /// <summary>Raw events kept for the coming frames; a host that feeds more than this between frames loses the newest clicks.</summary>
    public const int MaxPendingEvents = 128;

    private enum EventKind : byte { Move, Down, Up }

    private readonly record struct PointerEvent(EventKind Kind, Vector2 Position);

    private readonly PointerEvent[] pending = new PointerEvent[MaxPendingEvents];
    private int first;
    private int count;
    private bool droppedPress;

    private readonly List<Touch> touches = [];
    private Vector2 pointer;
    private bool down;
    private Vector2 lastFramePointer;
    private bool touchActive;
    private bool externalTouches;
    private readonly List<Touch> pendingTouches = [];

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The primary pointer's position in pixels, y counted up from the bottom of the screen.</summary>
    public Vector2 PointerPosition => pointer;

    /// <summary>Where the pointer went down, in the frame in which <see cref="PointerPressed"/> is true.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>True in the frame in which the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame in which the primary pointer came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True while the primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    // Raw events from the host. The mouse also drives one simulated touch.
    public void PointerMove(Vector2 position)
    {
        // Movements in a row are one movement to the last place.
        if (count > 0 && pending[Index(count - 1)].Kind == EventKind.Move) pending[Index(count - 1)] = new(EventKind.Move, position);
        else Enqueue(new(EventKind.Move, position));
    }

    public void PointerDown(Vector2 position)
    {
        droppedPress = count == MaxPendingEvents;
        Enqueue(new(EventKind.Down, position));
    }

    public void PointerUp(Vector2 position)
    {
        // The release of a press that found no room goes with it.
        if (droppedPress) { droppedPress = false; return; }
        Enqueue(new(EventKind.Up, position));
    }

    private int Index(int n) => (first + n) % MaxPendingEvents;

    private void Enqueue(PointerEvent e)
    {
        if (count == MaxPendingEvents) return;
        pending[Index(count)] = e;
        count++;
    }

    /// <summary>Real touches from the platform for the coming frame; while given, they replace the simulated touch.</summary>
    public void SetTouches(IReadOnlyList<Touch> platformTouches)
    {
        externalTouches = true;
        pendingTouches.Clear();
        pendingTouches.AddRange(platformTouches);
    }

    /// <summary>Applies the events since the previous frame, up to (not including) a second press.</summary>
    public void BeginFrame()
    {
        bool heldBefore = PointerHeld;
        bool pressed = false, released = false;
        while (count > 0)
        {
            var e = pending[first];
            if (e.Kind == EventKind.Down && (pressed || released)) break;
            first = (first + 1) % MaxPendingEvents;
            count--;
            pointer = e.Position;
            if (e.Kind == EventKind.Down)
            {
                down = true;
                pressed = true;
                PressPosition = e.Position;
            }
            else if (e.Kind == EventKind.Up)
            {
                down = false;
                released = true;
            }
        }
        PointerPressed = pressed;
        PointerReleased = released;
        PointerHeld = down;
        touches.Clear();
        if (externalTouches)
        {
            touches.AddRange(pendingTouches);
            externalTouches = false;
        }
        else if (pressed && (!touchActive || !heldBefore))
        {
            // A touch released within the frame it began in ends in the next frame, unless a new press comes first.
            touches.Add(new Touch(0, pointer, Vector2.Zero, TouchPhase.Began));
            touchActive = true;
        }
        else if (touchActive)
        {
            var delta = pointer - lastFramePointer;
            if (released || !down)
            {
                touches.Add(new Touch(0, pointer, delta, TouchPhase.Ended));
                touchActive = false;
            }
            else
            {
                touches.Add(new Touch(0, pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        lastFramePointer = pointer;
    }
}
