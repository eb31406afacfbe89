/*
 * Checks that task progress is clamped between zero and its maximum, applying one change per row
 * to a task that starts at 0.
 */
using TidyPark.Game.Services.Quest;

namespace TidyPark.Game.Tests.Quest;

public sealed class TaskProgressTests
{
    // Each row: the task's maximum, then a value set, added or taken away; the progress it keeps and whether it is done.
    [Theory]
    [InlineData(3f, "set", 2f, 2f, false)]
    [InlineData(3f, "set", 5f, 3f, true)]
    [InlineData(3f, "set", -1f, 0f, false)]
    [InlineData(3f, "add", 4f, 3f, true)]
    [InlineData(3f, "remove", 1f, 0f, false)]
    [InlineData(-2f, "set", 5f, 0f, true)]
    [InlineData(-2f, "add", 1f, 0f, true)]
    [InlineData(0f, "set", 0f, 0f, true)]
    public void Progress_stays_between_zero_and_the_maximum_and_a_negative_maximum_stays_at_zero_and_is_done(float max, string change, float value, float kept, bool completed)
    {
        // With a maximum of 3, adding 4 keeps 3 and is done; removing 1 keeps 0 and is not.
        var task = new TaskProgress(0, max);
        switch (change)
        {
            case "set":
                task.UpdateValue(value);
                break;
            case "add":
                task.AddValue(value);
                break;
            default:
                // RemoveValue is given a whole number, so a fractional value in a row would be cut
                // off here.
                task.RemoveValue((int)value);
                break;
        }

        Assert.Equal(kept, task.Current);
        Assert.Equal(completed, task.IsCompleted);
    }
}
