/*
 * Checks the game picker's layout and taps for several numbers of games and window sizes. The
 * picker gets stub games and a callback, and one Tick lays out the cards before their rectangles
 * are read. The test then verifies that cards stay on screen, do not overlap and hold their
 * pictures, and finally taps each card's centre to see which game comes back.
 */
using System.Numerics;
using Content;
using Desktop.Window;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests;

public class PickerTests
{
    [Theory]
    [InlineData(1, 720, 1280)]
    [InlineData(2, 720, 1280)]
    [InlineData(3, 360, 640)]
    [InlineData(5, 720, 1280)]
    [InlineData(8, 1280, 720)]
    public void Every_game_gets_a_card_on_screen_with_its_picture_place_and_a_tap_on_it_picks_that_game(int count, int width, int height)
    {
        var games = Enumerable.Range(1, count).Select(i => new NamedGame($"game{i}")).ToList();
        IGameContent? chosen = null;
        var picker = GamePicker.Create(games, game => chosen = game);
        var screen = new Vector2(width, height);
        picker.World.Input.ScreenSize = screen;
        // The screen size must be set before this Tick, because the rectangles read below depend
        // on it.
        picker.World.Tick(1f / 60f);

        // Cards are found by game id, so the list has the same order as the games and can be
        // paired with them by index.
        var cards = games.Select(g => picker.World.UI().FindButton(g.Id)!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.Equal(count, picker.Pictures.Count);
        for (var i = 0; i < count; i++)
        {
            var card = cards[i];
            Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"card {i + 1} at {card} is off a {screen} window");
            // Each card is compared only with those before it, which covers every pair once.
            for (var j = 0; j < i; j++) Assert.False(Overlap(card, cards[j]), $"cards {j + 1} and {i + 1} overlap");
            // Pictures must follow the order of the games, since the card and the picture are
            // matched by index.
            var (id, place) = picker.Pictures[i];
            Assert.Equal(games[i].Id, id);
            var p = place.ScreenRect;
            Assert.True(p.Height > 0 && p.X >= card.X && p.Y >= card.Y && p.X + p.Width <= card.X + card.Width && p.Y + p.Height <= card.Y + card.Height,
                $"picture {p} is not inside its card {card}");
        }

        foreach (var (game, card) in games.Zip(cards))
        {
            // Press and release are queued together and handled by one Tick. The chosen game
            // carries over from the previous card, so a tap that did nothing would leave the wrong
            // game and fail.
            picker.World.Input.Enqueue(new PointerEvent(PointerAction.Press, card.Center));
            picker.World.Input.Enqueue(new PointerEvent(PointerAction.Release, card.Center));
            picker.World.Tick(1f / 60f);
            Assert.Same(game, chosen);
        }
    }

    /// <summary>
    /// The comparisons are strict, so cards that only share an edge do not count as overlapping.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The smallest game the picker can list. The members that would run a game throw, so the test
    /// fails if the picker calls one.
    /// </summary>
    private sealed class NamedGame(string id) : IGameContent
    {
        public string Id => id;
        public string Title => id.ToUpperInvariant();
        public int LevelCount => 1;
        public IAutoplay? Autoplay => null;
        public void LoadContent() { }
        public void Install(World world, int startLevel = 1) => throw new NotSupportedException("the picker only shows games");
        public GameStatus ReadStatus(World world) => throw new NotSupportedException("the picker only shows games");
        public void Observe(World world, Action<string> line) => throw new NotSupportedException("the picker only shows games");
    }
}
