/*
 * Plays the app with weighted random moves and fails on a logged error or when Home cannot be
 * reached. Play prepares the host through Meet, then for each step picks a move, adds its name to
 * the diary, runs it, lets some frames pass and checks the log; a last trip Home ends the run. The
 * choices share one seeded random source, so adding or reordering a draw changes what follows for
 * a given seed. Stalls and failures can outlast the move that starts them, until HealNetwork runs
 * by chance, before a restart or on the way Home.
 */
using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Testing;

namespace Rainquest.Journeys.Faults;

/// <summary>Does whatever a child might, in an order that a seed decides, and now and then checks that Home can still be reached.</summary>
internal sealed class RandomPlayer
{
    private static readonly string[] Words =
    [
        "7", "12", "2016", "100", "10104", "123456", "0", "-1", "1,5", "1e9", "99999999999999999999", "school", "o", "Otters", "a@b.es",
        " ", "<b>x", "</nobr><br>", "{0}", "{", "%", "'; --", "\"\\", "../..", "ñ😀e\u0301", "\u202Eשלום", "\0\t\n", new('W', 300),
    ];

    private static readonly Key[] Keys =
        [Key.Escape, Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down, Key.End];

    private static readonly Vector2[] WindowSizes = [new(540, 960), new(540, 960), new(360, 640), new(1280, 720)];

    private readonly AppDriver app;
    private readonly bool hasOutages;
    private readonly Random random;
    private readonly Action[] moves;
    private readonly Dictionary<string, int> taps = [];
    private readonly List<string> diary = [];
    private int nextErrand;

    public RandomPlayer(AppDriver app, int seed, bool hasOutages)
    {
        (this.app, this.hasOutages, random) = (app, hasOutages, new Random(seed));
        (int Weight, Action Move)[] table =
        [
            (100, TapSomething), (8, TapTwoAtOnce), (8, TapAnywhere), (10, Drag), (4, Scroll), (12, Type), (12, PressKey), (6, RunAndJump),
            (4, Wait), (2, JumpClock), (2, LookAway), (1, Resize), (1, Restart), (8, RunErrand), (2, GoHome),
            (5, SlowDown), (10, HealNetwork), (hasOutages ? 6 : 0, BreakNetwork),
        ];
        // Each move is repeated as often as its weight, so a plain draw from the array respects
        // the weights. Without outages they add up to 195, which gives TapSomething 100 chances in
        // 195, and the 0 keeps BreakNetwork out altogether.
        moves = [.. table.SelectMany(row => Enumerable.Repeat(row.Move, row.Weight))];
    }

    public void Play(int steps)
    {
        Meet();
        for (var step = 0; step < steps; step++)
        {
            var move = Any(moves);
            diary.Add(move.Method.Name);
            move();
            // A draw of 0 adds no frames, so the next move can meet a page in mid-change.
            app.Host.Step(Any([0, 1, 3, 10, 10]));
            CheckLog();
        }

        GoHome();
        CheckLog();
    }

    private void Meet()
    {
        app.Host.FrameTime = TimeSpan.FromSeconds(1.0 / 30);
        app.Log.Allow("A meter reading already exists");

        // A slow answer can be weeks old after a jump of the clock.
        app.Log.Allow("Current battle not available");
        if (hasOutages)
            app.AllowFailedRequests();

        app.Host.Diagnostics.Add(() => $"{diary.Count} moves, the last first: {string.Join(", ", diary.TakeLast(25).Reverse())}");
    }

    private void CheckLog()
    {
        if (app.Log.UnexpectedErrors.Any())
            throw app.Host.Failure("An error was logged.");
    }

    /// <summary>
    /// Adds to the newest diary entry, so Play must have made one first. Control characters are
    /// dropped and at most 24 characters stay, which keeps a word of 300 letters from swamping the
    /// report.
    /// </summary>
    private void Note(string detail) => diary[^1] += $" '{string.Concat(detail.Where(letter => !char.IsControl(letter)).Take(24))}'";

    private T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    private Vector2 AnyPoint() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

    /// <summary>Prefers what has been tapped least, which leads deeper than chance would.</summary>
    private Vector2 PickTarget()
    {
        if (app.Tappables is not [_, ..] offered)
            return AnyPoint();

        // The random factor is scaled by past taps and the lowest product wins. A text tapped nine
        // times draws from 0 to 10 and a new one from 0 to 1, so between these two the old one
        // wins about once in twenty. Counts go by text, so targets with the same text share one.
        var (text, point) = offered.MinBy(tappable => (1 + taps.GetValueOrDefault(tappable.Text)) * random.NextDouble());
        taps[text] = taps.GetValueOrDefault(text) + 1;
        Note(text);
        return point;
    }

    private void TapSomething()
    {
        app.TapAt(PickTarget());
        if (Keyboard.IsCaptured)
            Type();
    }

    private void TapTwoAtOnce()
    {
        var first = PickTarget();
        // Both taps are posted before the single Step below; half the time the second hits the
        // same point, as a double tap does.
        foreach (var point in new[] { first, random.Next(2) == 0 ? first : PickTarget() })
        {
            var press = new PointerInput(PointerInput.MouseId, PointerAction.Down, point);
            app.Host.Post(press, press with { Action = PointerAction.Up });
        }

        app.Host.Step();
    }

    private void TapAnywhere() => app.TapAt(AnyPoint());

    private void Drag() => app.Drag(random.Next(2) == 0 ? PickTarget() : AnyPoint(), AnyPoint(), Any([0.05, 0.3]));

    private void Scroll() => app.Host.Post(new WheelInput(AnyPoint(), new Vector2(0, random.Next(-8, 9))));

    private void Type()
    {
        if (random.Next(3) > 0)
            app.Host.Press(Key.A, KeyModifiers.Control);

        var word = Any(Words);
        Note(word);
        app.Type(word);
    }

    private void PressKey()
    {
        var key = Any(Keys);
        Note($"{key}");
        app.Host.Press(key);
    }

    private void RunAndJump()
    {
        var way = Any([Key.Right, Key.Right, Key.Left]);
        app.Host.Hold(way);
        for (var jumps = random.Next(1, 6); jumps > 0; jumps--)
        {
            app.Host.Run(random.NextDouble());
            app.Host.Press(Key.Space);
        }

        app.Host.Release(way);
    }

    private void Wait() => app.Host.Run(random.Next(1, 4));

    private TimeSpan AnyAbsence() => TimeSpan.FromHours(Any([1, 5, 15, 24, 72, 24 * 7, 24 * 20]));

    private void JumpClock() => app.Host.Skip(AnyAbsence());

    private void LookAway()
    {
        app.Host.Game.SetFocus(false);
        app.Host.Game.SetPaused(random.Next(2) == 0);
        app.Host.Step(3);
        app.Host.Skip(Any([TimeSpan.Zero, TimeSpan.FromMinutes(1), AnyAbsence()]));
        app.Host.Game.SetPaused(false);
        app.Host.Game.SetFocus(true);
    }

    private void Resize() => Screen.Size = Any(WindowSizes);

    private void SlowDown()
    {
        app.Network.Stall();
        app.Host.WaitsForOutsideWork = false;
    }

    private void BreakNetwork() => app.Network.Fail("", Any(Enum.GetValues<Fault>()), times: Any([1, 1, 3, 8]));

    private void HealNetwork()
    {
        app.Network.Heal();
        app.Host.WaitsForOutsideWork = true;
    }

    private void Restart()
    {
        // Heals first so that the new start does not meet an old stall, and calls Meet last to set
        // up the host again.
        HealNetwork();
        app.Restart(Any([TimeSpan.Zero, AnyAbsence()]));
        Meet();
    }

    private void GoHome()
    {
        HealNetwork();
        app.FindWayHome();
    }

    /// <summary>Gets through forms that chance never would, and is often distracted halfway.</summary>
    private void RunErrand()
    {
        // One in four is a detour. The rest take Errand.All in order until each has had its turn,
        // and are drawn at random after that.
        var errand = random.Next(4) == 0 ? Any(Errand.Detours)
            : nextErrand < Errand.All.Length ? Errand.All[nextErrand++]
            : Any(Errand.All);
        Note(errand.Name);
        if (errand.PassesTime)
            return;

        GoHome();
        var patience = random.Next(20, 400);
        // With a patience of 20 the first 20 calls pass and the 21st throws. The count then goes
        // below zero, so it does not throw again.
        app.Host.Interruption = () =>
        {
            if (patience-- == 0)
                throw new OperationCanceledException();
        };
        try
        {
            errand.Play(app);
        }
        catch (Exception error) when (error is OperationCanceledException or TestFailure or ArgumentOutOfRangeException)
        {
            // Errands count on a state that the random moves need not have left.
        }

        app.Host.Interruption = null;
    }
}
