using System.Numerics;
using Tarvo.Engine.Input;

namespace Tarvo.Engine.Tests.Input;

public sealed class InputStateTests
{
    // Each poll is a list of edges arriving in it ("v" press, "^" release, "1"/"0" a polled level); each frame reads
    // as "V" (pressed this frame), "^" (released this frame), "H" (still held) or "." (nothing).
    [Theory]
    [InlineData("v^", "V ^ .")] // a press and its release between two frames: a full tap over two frames
    [InlineData("v^ .", "V ^ .")]
    [InlineData("v^v^", "V ^ V ^ .")] // a double tap inside one poll: two taps, in order
    [InlineData("v ^v", "V ^ V")] // held, then released and pressed again in one poll: the release first
    [InlineData("v 1 1 0", "V H H ^")] // a polled level that agrees with the events adds nothing
    [InlineData("1 0", "V ^")]
    [InlineData("10", "V ^ .")] // level changes inside one poll are edges too
    [InlineData("v^ v^", "V ^ V ^ .")] // a second tap arriving while the first release waits goes behind it
    [InlineData("vv ^^", "V ^ .")] // a repeated press or release without its opposite is no new edge
    public void Every_edge_shows_in_its_own_frame_in_the_order_it_arrived(string polls, string frames)
    {
        var state = new InputState();
        string[] pollList = polls.Split(' ');
        string[] expected = frames.Split(' ');
        var seen = new List<string>();
        for (int frame = 0; frame < expected.Length; frame++)
        {
            state.BeginFrame();
            if (frame < pollList.Length)
            {
                foreach (char c in pollList[frame])
                {
                    switch (c)
                    {
                        case 'v': state.PressPointer(Vector2.One); break;
                        case '^': state.ReleasePointer(Vector2.One); break;
                        case '1': state.SetPointer(Vector2.One, true); break;
                        case '0': state.SetPointer(Vector2.One, false); break;
                    }
                }
            }

            Assert.False(state.PointerPressed && state.PointerReleased);
            string read = state.PointerPressed ? "V" : state.PointerReleased ? "^" : state.PointerHeld ? "H" : ".";
            seen.Add(read);
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void A_quick_key_tap_is_a_press_then_a_release_and_each_key_keeps_its_own_order()
    {
        var state = new InputState();
        state.BeginFrame();
        state.PressKey(Key.Space);
        state.ReleaseKey(Key.Space);
        state.PressKey(Key.S);
        state.ReleaseKey(Key.S);
        state.SetKey(Key.Space, false); // the polled level after the tap agrees: nothing more

        Assert.True(state.IsKeyPressed(Key.Space) && state.IsKeyHeld(Key.Space) && !state.IsKeyReleased(Key.Space));
        Assert.True(state.IsKeyPressed(Key.S) && state.Shaken);

        state.BeginFrame();
        Assert.True(state.IsKeyReleased(Key.Space) && !state.IsKeyPressed(Key.Space) && !state.IsKeyHeld(Key.Space));
        Assert.True(state.IsKeyReleased(Key.S) && !state.Shaken);

        state.BeginFrame();
        Assert.False(state.IsKeyPressed(Key.Space) || state.IsKeyReleased(Key.Space));
        Assert.Equal(0, state.WaitingEdges);
    }

    [Fact]
    public void A_key_press_while_it_is_held_is_a_release_missed_in_between()
    {
        var state = new InputState();
        state.BeginFrame();
        state.PressKey(Key.Enter);
        state.BeginFrame();
        state.PressKey(Key.Enter);

        Assert.True(state.IsKeyReleased(Key.Enter));
        state.BeginFrame();
        Assert.True(state.IsKeyPressed(Key.Enter) && state.IsKeyHeld(Key.Enter));
    }
}
