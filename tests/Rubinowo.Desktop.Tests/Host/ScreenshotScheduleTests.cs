namespace Rubinowo.Desktop.Tests.Host;

public class ScreenshotScheduleTests
{
    [Fact]
    public void Each_screenshot_is_handed_out_once_by_the_first_frame_at_or_after_its_time_in_time_order()
    {
        var schedule = new ScreenshotSchedule([new(2.5, "late.png"), new(1, "a.png"), new(1, "b.png")]);
        // Frames at uneven times: one just before the first mark, then long frames that pass several marks.
        Assert.Null(schedule.TakeDue(0.999));
        Assert.Equal("a.png", schedule.TakeDue(1.0));
        // Two shots due at once go to consecutive frames, in the order they were asked for.
        Assert.Equal("b.png", schedule.TakeDue(1.4));
        Assert.Null(schedule.TakeDue(2.0));
        Assert.Equal("late.png", schedule.TakeDue(9.0));
        Assert.Null(schedule.TakeDue(10.0));
        Assert.Equal(0, schedule.Count);
    }
}
