/*
 * Checks what reaches the screen by comparing single pixels of a 540 x 960 window with colours
 * worked out from the scene. Each test shows a scene in a process of its own, waits for its
 * "ready" line and then captures until a telling pixel is right, since the line can come before
 * the frame is drawn. BallUnderPage puts a page over a lit ball and a gradient sky and changes on
 * the Jump button, while StripedSign shows one painted texture and stays still.
 */
using System.Numerics;
using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using SkiaSharp;

namespace Rainquest.Desktop.Tests;

public sealed class DrawingTests
{
    [Fact]
    public void A_lit_animated_scene_shows_under_a_page()
    {
        using var window = RunningWindow.Show<BallUnderPage>();
        window.Game.WaitForLine("ready");

        using var before = CaptureWhen(window, shot => Is(shot.GetPixel(270, 900), 255, 255, 255));
        Assert.True(Is(before.GetPixel(5, 1), 0, 0, 255), "the top of the sky");
        Assert.True(Is(before.GetPixel(5, 480), 0, 128, 128), "the middle of the sky");
        // At y 720 the sky is three quarters of the way from blue to green, about (0, 191, 64),
        // and the half-transparent black scrim halves that. The scrim is 200 units high yet covers
        // a point 240 pixels above the bottom, so a page unit is larger than a pixel.
        Assert.True(Is(before.GetPixel(5, 720), 0, 96, 32), "the sky under the scrim");
        // The ball's middle is near x 180, so these points lie 30 pixels to either side of it.
        Assert.True(before.GetPixel(150, 480).Red > before.GetPixel(210, 480).Red + 60, "the ball's sunny left and shaded right");
        Assert.True(before.GetPixel(60, 60) is { Red: > 30, Green: 0, Blue: 0 }, "the ball's portrait");
        Assert.True(before.GetPixel(4, 116) is { Red: 0, Blue: > 200 }, "the portrait's clear ground");

        window.Keys("space");

        // The ball must have left x 180 and reached x 360. The card is hidden in the same update
        // that starts the roll, so it is gone by then too.
        using var after = CaptureWhen(window, shot => shot.GetPixel(360, 480).Red > 30 && shot.GetPixel(180, 480).Red == 0);
        // 900 / 960 is about 0.94 of the way down, which gives green 239 and blue 16.
        Assert.True(Is(after.GetPixel(270, 900), 0, 239, 16), "the sky where the card was");
        Assert.Equal(before.GetPixel(5, 720), after.GetPixel(5, 720));
    }

    /// <summary>The renderer stretches such a picture to sides that are powers of two before it uploads it.</summary>
    [Fact]
    public void A_picture_whose_sides_are_not_powers_of_two_shows_as_painted()
    {
        using var window = RunningWindow.Show<StripedSign>();
        window.Game.WaitForLine("ready");

        // A unit is about 45 pixels, so the sign of 9 x 3 covers some 405 x 135 around the
        // window's middle and each stripe is 135 wide. The points at x 150, 270 and 390 fall well
        // inside one stripe each.
        using var shot = CaptureWhen(window, shot => Is(shot.GetPixel(270, 480), 0, 255, 0));
        Assert.True(Is(shot.GetPixel(150, 480), 255, 0, 0), "the left third");
        Assert.True(Is(shot.GetPixel(390, 480), 0, 0, 255), "the right third");
        Assert.True(Is(shot.GetPixel(270, 300), 0, 0, 0), "the sky above the sign");
    }

    /// <summary>
    /// Allows for rounding: 2 off in all three channels is a distance of about 3.5 and passes,
    /// while 4 off in one channel fails. Alpha is not compared.
    /// </summary>
    private static bool Is(SKColor pixel, int red, int green, int blue) =>
        Vector3.Distance(new Vector3(pixel.Red, pixel.Green, pixel.Blue), new Vector3(red, green, blue)) < 4;

    /// <summary>
    /// Polls with captures that are disposed at once, then returns a fresh one that the caller must
    /// dispose. That picture is later than the one that passed, so the condition must go on holding
    /// once it is met.
    /// </summary>
    private static SKBitmap CaptureWhen(RunningWindow window, Func<SKBitmap, bool> shows)
    {
        window.Game.WaitUntil(() =>
        {
            using var shot = window.Capture();
            return shows(shot);
        }, "the picture");
        return window.Capture();
    }

    private sealed class StripedSign : Component, IWindowScene
    {
        public IEnumerable<SceneObject> Build()
        {
            // 96 x 40, three stripes side by side.
            var stripes = Texture.Paint(96, 40, canvas =>
            {
                using var paint = new SKPaint();
                foreach (var (colour, i) in new[] { SKColors.Red, SKColors.Lime, SKColors.Blue }.Select((colour, i) => (colour, i)))
                {
                    paint.Color = colour;
                    canvas.DrawRect(32 * i, 0, 32, 40, paint);
                }
            });
            var material = new Material { Texture = stripes, Unlit = true };
            return
            [
                new SceneObject("Sign").With(new MeshRenderer(Shapes.Quad(9, 3), material), this),
                new SceneObject("Camera").At(0, 0, -18.5f).With(new Camera { sky = new Sky(Colour.Black, Colour.Black) }),
            ];
        }

        protected override void OnStart() => Log.Info("ready");
    }

    private sealed class BallUnderPage : Component, IWindowScene
    {
        /// <summary>
        /// Waits for the key, or the ball could roll away before the first picture is checked.
        /// </summary>
        private readonly ClipPlayer roll = new() { playAutomatically = false };
        private readonly Camera portraitCamera = new() { showsOnScreen = false, fieldOfView = 30 };
        private readonly Picture portrait = new();
        private readonly Picture card = new();

        public IEnumerable<SceneObject> Build()
        {
            var ball = new SceneObject("Ball").At(-2, 0).With(new MeshRenderer(Shapes.Sphere(1), new Material(new Colour(1, 0, 0))), roll);
            // The move is added to the ball's place and t runs from 0 to 1, so the ball goes from
            // x -2 to 2 in 0.2 seconds.
            roll.clip = Clip.Once("Roll", 0.2f).Move(ball, t => new Vector3(4 * t, 0, 0));
            var dim = new Colour(0.3f, 0.3f, 0.3f);
            return
            [
                ball,
                new SceneObject("Camera").At(0, 0, -18.5f).With(new Camera { sky = new Sky(new Colour(0, 0, 1), new Colour(0, 1, 0)) }),
                new SceneObject("Portrait camera").At(-2, 0, -5).With(portraitCamera),
                new SceneObject("Sun").Turned(y: 90).With(
                    new Sunlight { colour = Colour.White, skyAmbient = dim, groundAmbient = dim }, new RimLight { colour = Colour.Black }),
                new SceneObject(
                    "Page",
                    Panel(portrait, Anchors.TopLeft, new Vector2(80)),
                    Panel(new Picture { Colour = Colour.Black.WithAlpha(0.5f) }, Anchors.BottomLeft, new Vector2(100, 200)),
                    Panel(card, Anchors.Bottom, new Vector2(120, 100))).With(new Canvas(), this),
            ];
        }

        protected override void OnStart()
        {
            // Taken once, before "ready" is logged, so the portrait keeps showing the ball as it
            // was before the roll.
            portrait.Texture = portraitCamera.TakePicture(100, 100);
            Log.Info("ready");
        }

        protected override void OnUpdate()
        {
            if (NamedInput.Button(NamedInput.Jump).WasPressed)
            {
                roll.Play();
                card.Enabled = false;
            }
        }

        private static SceneObject Panel(Picture picture, Vector2 anchor, Vector2 size) =>
            new SceneObject("Panel").With(new Box { Anchor = anchor, Size = size }, picture);
    }
}
