/*
 * Runs the built game in a real window and checks that one click opens the first game and one F12
 * press leaves one picture. The click point comes from a second picker world built in the test
 * process at the window's size, so both must lay out alike. The game's working directory is a
 * temporary folder, and the pictures are looked for there.
 */
using System.Numerics;
using Content;
using Desktop.Window;
using Engine.UI;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RealInputTests(VirtualScreen screen)
{
    private static readonly Vector2 Size = new(720, 1280);

    [WindowWithMouseFact]
    public void A_quick_click_on_a_picker_card_starts_its_game_and_one_F12_saves_one_picture()
    {
        var folder = Directory.CreateTempSubdirectory("arcade-input-").FullName;
        try
        {
            // Disposed when the try block ends, so the game is killed before the finally deletes
            // its working directory.
            using var game = new RealMouse(screen.Display!, folder, "play", "--size", $"{Size.X}x{Size.Y}");
            var first = GameCatalog.All[0];
            var at = FirstCardCentre();

            game.QuickClick(at.X, at.Y);
            Assert.NotNull(game.WaitForWindow($"^Arcade - {first.Title}$", seconds: 10));

            game.Key("F12");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && Directory.GetFiles(folder, "*.png").Length == 0) Thread.Sleep(100);
            // The loop stops at the first file; this wait gives a second one time to appear and
            // fail the one-element comparison.
            Thread.Sleep(1500);
            var pictures = Directory.GetFiles(folder, "*.png").Select(Path.GetFileName);
            Assert.Equal(["screenshot"], pictures.Select(name => name![..10]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Where the picker puts its first game at this window size, from the picker itself.
    private static Vector2 FirstCardCentre()
    {
        var picker = GamePicker.Create(GameCatalog.All, _ => { }).World;
        picker.Input.ScreenSize = Size;
        picker.Tick(1f / 60f);
        var button = picker.UI().FindButton(GameCatalog.All[0].Id) ?? throw new InvalidOperationException("the picker shows no card for the first game");
        return button.GetComponent<RectTransform>()!.ScreenRect.Center;
    }
}
