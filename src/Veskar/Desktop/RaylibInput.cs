using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Input;

namespace Veskar.Desktop;

/// <summary>
/// Hands raylib's mouse and touches to the engine, with y flipped to count up from the bottom. The left button
/// drives the primary pointer (and so the engine's simulated touch). raylib keeps only the button's state at
/// each poll of the window's events, so a press and release inside one poll leave no trace in it: where the
/// window system can tell every press itself (X11, through <see cref="X11Clicks"/>), the button's presses and
/// releases come from there, in order, each one; elsewhere the host polls about every millisecond while it waits
/// for the next frame and calls <see cref="Sample"/> after each poll, which sees every press longer than a poll.
/// The engine keeps each press for a frame of its own. Real touches, where the platform reports them without a
/// mouse button, go to the engine as they are, once a frame.
/// </summary>
public sealed class RaylibInput
{
    private readonly X11Clicks? clicks;
    private readonly List<X11Clicks.Click> arrived = new(16);

    private const int MaxTouches = 10;
    private readonly List<Touch> touches = new(MaxTouches);
    private readonly Vector2[] lastTouchPosition = new Vector2[MaxTouches];
    private readonly int[] lastTouchId = new int[MaxTouches];
    private int lastTouchCount;
    private Vector2 lastPointer;
    private bool hasPointer;
    private bool buttonDown;

    public RaylibInput() { }

    internal RaylibInput(X11Clicks? clicks) => this.clicks = clicks;

    /// <summary>Reads the mouse after a poll of the window's events: movement, press and release.</summary>
    public void Sample(InputState input)
    {
        if (lastTouchCount > 0) return;
        float height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, height - m.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The first position raylib reports is where the pointer starts: no movement is made of the jump from (0, 0).
        if (!hasPointer || p != lastPointer)
        {
            input.PointerMove(p);
            hasPointer = true;
            lastPointer = p;
        }
        if (clicks is not null)
        {
            arrived.Clear();
            clicks.Drain(arrived);
            foreach (var c in arrived)
            {
                var at = new Vector2(c.Position.X, height - c.Position.Y);
                if (c.Pressed) input.PointerDown(at);
                else input.PointerUp(at);
                buttonDown = c.Pressed;
            }
            return;
        }
        if (down && !buttonDown) input.PointerDown(p);
        else if (!down && buttonDown) input.PointerUp(p);
        buttonDown = down;
    }

    /// <summary>Starts a frame's input: the window's size, a last look at the mouse, and the platform's touches.</summary>
    public void BeginFrame(InputState input)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.ScreenSize = screen;
        int touchCount = Raylib.GetTouchPointCount();
        if (touchCount > 0 && !buttonDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            PollTouches(input, Math.Min(touchCount, MaxTouches), screen);
            return;
        }
        if (lastTouchCount > 0) EndTouches(input);
        Sample(input);
    }

    private void PollTouches(InputState input, int count, Vector2 screen)
    {
        touches.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var raw = Raylib.GetTouchPosition(i);
            var pos = new Vector2(raw.X, screen.Y - raw.Y);
            int previous = IndexOf(id);
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            if (previous >= 0)
            {
                delta = pos - lastTouchPosition[previous];
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            touches.Add(new Touch(id, pos, delta, phase));
        }
        // Fingers that were down last frame and are gone now have ended.
        for (int j = 0; j < lastTouchCount; j++)
        {
            bool still = false;
            for (int i = 0; i < count; i++) still |= touches[i].FingerId == lastTouchId[j];
            if (!still && touches.Count < MaxTouches) touches.Add(new Touch(lastTouchId[j], lastTouchPosition[j], Vector2.Zero, TouchPhase.Ended));
        }
        input.SetTouches(touches);
        var first = touches[0];
        if (first.Phase == TouchPhase.Began) input.PointerDown(first.Position);
        else input.PointerMove(first.Position);
        for (int i = 0; i < count; i++)
        {
            lastTouchId[i] = touches[i].FingerId;
            lastTouchPosition[i] = touches[i].Position;
        }
        lastTouchCount = count;
    }

    private void EndTouches(InputState input)
    {
        touches.Clear();
        for (int j = 0; j < lastTouchCount; j++) touches.Add(new Touch(lastTouchId[j], lastTouchPosition[j], Vector2.Zero, TouchPhase.Ended));
        input.SetTouches(touches);
        input.PointerUp(lastTouchPosition[0]);
        lastPointer = lastTouchPosition[0];
        lastTouchCount = 0;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < lastTouchCount; i++)
            if (lastTouchId[i] == id) return i;
        return -1;
    }
}
