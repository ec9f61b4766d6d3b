/*
 * Checks how pointer and wheel input turns into hover, press, click, drag and scroll events. The
 * tests send input through the host or the driver, the targets write what they receive into the
 * shared Heard list, and TakeHeard returns it as one string and empties it. The order of the words
 * is therefore part of what is checked.
 */
using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class PointerTests : UiFixture
{
    private static readonly Vector2 Middle = new(180, 320);

    [Fact]
    public void Events_bubble_to_the_nearest_handler_with_each_pointers_id()
    {
        // The block handles nothing itself, so its events go up to the listener around it.
        Show(Part(new Listener(Heard)).Add(Block(100, 100)));

        Send(3, PointerAction.Down, Middle);
        Send(4, PointerAction.Down, Middle);
        Send(3, PointerAction.Move, Middle + new Vector2(3, 0));
        Send(3, PointerAction.Up, Middle + new Vector2(3, 0));
        // Pointer 3 moved by only 3 units, which is too little for a drag, so its release still
        // counts as a click. Pointer 4 stays down and is not affected.
        Assert.Equal("enter3 down3 enter4 down4 up3 click3 exit3", TakeHeard());

        Send(4, PointerAction.Move, new Vector2(10, 320));
        Send(4, PointerAction.Up, new Vector2(-10, 320));
        // A drag rules out the click. The release is at a new position, so it brings one more drag
        // before up and end.
        Assert.Equal("start4 drag4 exit4 drag4 up4 end4", TakeHeard());
    }

    [Fact]
    public void A_waived_threshold_drags_at_once_and_a_target_that_goes_inactive_still_hears_the_end()
    {
        var pad = Show(Part(new Listener(Heard) { DragsAtOnce = true }));

        Send(0, PointerAction.Down, Middle);
        Send(0, PointerAction.Move, Middle + Vector2.One);
        // The pad goes inactive in the middle of the drag. It must still hear exit, up and end, or
        // it would be left believing that it is held, but it gets no click.
        pad.Active = false;
        Send(0, PointerAction.Up, Middle + Vector2.One);

        Assert.Equal("enter0 down0 start0 drag0 exit0 up0 end0", TakeHeard());
    }

    [Fact]
    public void Clicks_within_one_frame_all_arrive_and_a_failing_listener_loses_none()
    {
        Show(PushButton("Go").Find(out Button button));
        UiInput.ControlClicked += _ => Heard.Add("tick");
        button.Clicked += () => throw new InvalidOperationException("Oops");
        Host.Log.Allow("Oops");

        // All six inputs are queued before the single step, so a step that kept only the latest
        // state of the pointer would lose clicks. The handler throws on each click, and the tick
        // must still follow.
        for (var i = 0; i < 3; i++)
        {
            Host.Post(new PointerInput(-1, PointerAction.Down, Middle), new PointerInput(-1, PointerAction.Up, Middle));
        }

        Host.Step();
        Assert.Equal("tick tick tick", TakeHeard());
    }

    [Fact]
    public void A_button_is_not_clicked_when_hidden_covered_clipped_disabled_or_left()
    {
        var group = new UiGroup();
        // Three layers: the root canvas, the cover with sort order 1, and the button on a canvas
        // with 2. The cover fills the window but lies below the button until its order is raised
        // to 3.
        var frame = Part(new Box { Size = new Vector2(100) }, group)
            .Add(Part(new Canvas { SortOrder = 2 }).Add(PushButton("Go", () => Heard.Add("go"))));
        var root = Show(frame, Part(new Picture(), new Canvas { SortOrder = 1 }).Find(out Canvas cover));
        bool Works()
        {
            Ui.TapAt(Middle);
            return TakeHeard() == "go";
        }

        Action<bool>[] obstacles =
        [
            on => root.Require<Canvas>().Enabled = !on,
            on => cover.SortOrder = on ? 3 : 1,
            on => group.Interactable = !on,
            on => group.BlocksPointer = !on,
            on => group.Alpha = on ? 0 : 1,
            on => (frame.Children[0].Box.Clips, frame.Children[0].Box.Width) = on ? (true, 0) : (false, 100),
        ];
        // Each obstacle is undone before the next, and the second check proves that the button
        // works again, so a failure can only come from the obstacle at hand.
        Assert.All(obstacles, obstacle =>
        {
            obstacle(true);
            Assert.False(Works());
            obstacle(false);
            Assert.True(Works());
        });

        // Pressed on the button but released in the corner of the window, so no click may follow.
        Ui.Drag(Middle, Vector2.One);
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_and_drag_coasts_to_a_stop_and_keeps_drags_from_its_buttons()
    {
        var list = new ScrollView();
        Show(Part(list).Add([.. Enumerable.Range(0, 60).Select(row => PushButton($"Row {row}", () => Heard.Add($"{row}")))]));
        Assert.Equal(1, list.Position);

        Host.Post(new WheelInput(Middle, new Vector2(0, -2)));
        Host.Step();
        // Two notches of the wheel move the list by 48 units each.
        Assert.Equal(96, list.Distance);

        Ui.Drag("Row 10", new Vector2(0, 100));
        var atRelease = list.Distance;
        Host.Run(3);
        var atRest = list.Distance;
        Host.Step();
        // The drag adds about 100 to the 96. After release the list coasts on by 50 to 150 units,
        // and one more step must not move it.
        Assert.InRange(atRelease, 190, 210);
        Assert.InRange(atRest, atRelease + 50, atRelease + 150);
        Assert.Equal(atRest, list.Distance);
        Assert.Empty(Heard);

        Ui.Tap("Row 59");
        Assert.Equal(("59", 0), (TakeHeard(), list.Position));

        list.SceneObject.Children.Skip(3).ToList().ForEach(row => row.Active = false);
        // With only three rows left there is nothing to scroll, so a sideways drag of 12 units
        // still clicks the button.
        Ui.Drag("Row 0", new Vector2(12, 0));
        Assert.Equal(("0", 0), (TakeHeard(), list.Distance));
    }

    [Fact]
    public void An_input_module_replaces_the_standard_step_while_it_is_enabled()
    {
        var module = Show(PushButton("Go", () => Heard.Add("go"))).Add(new DeafModule());
        Ui.TapAt(Middle);
        Assert.Empty(Heard);

        module.Enabled = false;
        Ui.TapAt(Middle);
        Assert.Equal("go", TakeHeard());
    }

    private void Send(int pointerId, PointerAction action, Vector2 position) => Host.Point(action, position, pointerId);

    private sealed class DeafModule : InputModule
    {
        /// <summary>
        /// Doing nothing here is enough to deafen the whole interface, since an enabled module
        /// takes the place of the standard step.
        /// </summary>
        public override void Process() { }
    }

    private sealed class Listener(List<string> heard) : UiComponent, IPressTarget, IClickTarget, IHoverTarget, IDragTarget
    {
        public bool DragsAtOnce { get; init; }

        public void OnPointerDown(PointerEvent pointer) => heard.Add($"down{pointer.PointerId}");

        public void OnPointerUp(PointerEvent pointer) => heard.Add($"up{pointer.PointerId}");

        public void OnClick(PointerEvent pointer) => heard.Add($"click{pointer.PointerId}");

        public void OnPointerEnter(PointerEvent pointer) => heard.Add($"enter{pointer.PointerId}");

        public void OnPointerExit(PointerEvent pointer) => heard.Add($"exit{pointer.PointerId}");

        public void OnStartDrag(PointerEvent pointer) => heard.Add($"start{pointer.PointerId}");

        public void OnDrag(PointerEvent pointer) => heard.Add($"drag{pointer.PointerId}");

        public void OnEndDrag(PointerEvent pointer) => heard.Add($"end{pointer.PointerId}");
    }
}
