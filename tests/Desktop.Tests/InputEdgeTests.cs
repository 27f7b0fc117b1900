/*
 * Covers the path from raw device readings to pointer events, plus the symbol reader for the
 * native window library. ButtonEdges turns "a press was heard" and "down now" into an ordered list
 * of edges, remembering the last state between frames. PointerInput applies one reading per frame
 * to the world's input, and the following Tick delivers the events. The ElfSymbols tests read
 * function addresses from the library file and compare them with the loaded library.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Input;
using P = Engine.Input.PointerAction;

namespace Desktop.Tests;

public class InputEdgeTests
{
    private static readonly Vector2 Screen = new(720, 1280);

    /// <summary>
    /// In the last row the button was already held, so a new press means it was let go first, and
    /// being up now means it was let go again: three edges from one frame.
    /// </summary>
    public static TheoryData<bool, bool, bool, P[]> Frames => new()
    {
        // was down, press came in, down now -> edges in the order they happened
        { false, false, false, [] },
        { false, true, true, [P.Press] },
        { false, true, false, [P.Press, P.Release] },      // a click between two frames
        { false, false, true, [P.Press] },                 // down with no press heard: still a press
        { true, false, true, [] },
        { true, false, false, [P.Release] },
        { true, true, true, [P.Release, P.Press] },        // let go and pressed again
        { true, true, false, [P.Release, P.Press, P.Release] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_frame_gives_every_edge_its_readings_imply(bool wasDown, bool pressSeen, bool downNow, P[] expected)
    {
        var button = new ButtonEdges();
        // A fresh ButtonEdges starts up, so the held state has to be reached by feeding it a press
        // first.
        if (wasDown) Assert.Equal([P.Press], button.Next(true, true).ToArray());

        Assert.Equal(expected, button.Next(pressSeen, downNow).ToArray());
        // The remembered state must equal the latest reading, since the next frame's edges are
        // worked out from it.
        Assert.Equal(downNow, button.IsDown);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_clicks_the_button_under_it_in_one_frame()
    {
        var ui = new UiFixture(Screen);
        var input = new PointerInput();
        // The mouse is already up when read, so only the press flag tells of the click. Press and
        // release must both be queued before the single Tick.
        input.Apply(ui.World.Input, Reading(ui.Start.ScreenRect.Center, mousePress: true, mouseDown: false), 1f / 60f);
        ui.World.Tick(1f / 60f);

        Assert.Equal(1, ui.Clicks);
        Assert.Empty(ui.Play.Seen);
    }

    [Fact]
    public void A_held_click_presses_drags_and_releases_over_several_frames()
    {
        var ui = new UiFixture(Screen);
        var input = new PointerInput();
        var at = new Vector2(360, 300);
        input.Apply(ui.World.Input, Reading(at, mousePress: true, mouseDown: true), 1f / 60f);
        ui.World.Tick(1f / 60f);
        // The pointer moves 20 pixels while held, which is what produces the drag. The final
        // reading keeps that position, so only a release follows.
        input.Apply(ui.World.Input, Reading(at + new Vector2(0, 20), mousePress: false, mouseDown: true), 1f / 60f);
        ui.World.Tick(1f / 60f);
        input.Apply(ui.World.Input, Reading(at + new Vector2(0, 20), mousePress: false, mouseDown: false), 1f / 60f);
        ui.World.Tick(1f / 60f);

        Assert.Equal([P.Press, P.Drag, P.Release], ui.Play.Seen);
    }

    [Fact]
    public void A_tap_of_the_hold_key_within_one_frame_reaches_the_play_area_as_a_press_and_a_release()
    {
        var ui = new UiFixture(Screen);
        var input = new PointerInput();
        // On the button, but the key always goes to the play area.
        var reading = Reading(ui.Start.ScreenRect.Center, mousePress: false, mouseDown: false) with { HoldPressSeen = true, HoldDown = false };
        input.Apply(ui.World.Input, reading, 1f / 60f);
        ui.World.Tick(1f / 60f);

        Assert.Equal([P.Press, P.Release], ui.Play.Seen);
        Assert.Equal(0, ui.Clicks);
    }

    [Fact]
    public void The_window_library_s_hidden_functions_are_found_at_the_offsets_it_is_loaded_at()
    {
        // The path names the 64-bit Linux build of the library, so the test needs that file beside
        // the test program and a system that can load it.
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var symbols = ElfSymbols.Read(path);

        Assert.NotNull(symbols);
        Assert.True(symbols.TryFind("glfwSetMouseButtonCallback", out _), "the windowing layer's button setter is not in the table");
        Assert.True(symbols.TryFind("InitWindow", out var init));
        Assert.True(symbols.TryFind("CloseWindow", out var close));
        var library = NativeLibrary.Load(path);
        // The library is loaded at a base address unknown beforehand, so absolute addresses cannot
        // be compared. The distance between two functions does not depend on the base and must
        // agree with the file's table.
        var gap = NativeLibrary.GetExport(library, "CloseWindow") - NativeLibrary.GetExport(library, "InitWindow");
        Assert.Equal(gap, (nint)close - (nint)init);
    }

    /// <summary>
    /// The inputs are text with no ELF mark, the four-byte mark with nothing after it, and an empty
    /// file. Each must give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("not a library at all, but long enough to hold an ELF header's worth of bytes....")]
    [InlineData("\u007fELF")]
    [InlineData("")]
    public void A_file_that_is_not_a_library_has_no_symbols(string text)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            Assert.Null(ElfSymbols.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static InputReading Reading(Vector2 at, bool mousePress, bool mouseDown) =>
        new(at, mousePress, mouseDown, HoldPressSeen: false, HoldDown: false, Steer: 0);
}
