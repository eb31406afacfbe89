/*
 * Checks that the blackboard refuses to overwrite a key, and that reading with the wrong type or a
 * missing key returns false and null instead of throwing.
 */
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Tests.Tutorial;

public class TutorialBlackboardTests
{
    [Fact]
    public void A_key_keeps_its_first_value_and_typed_reads_check_the_type()
    {
        var blackboard = new TutorialBlackboard();

        Assert.True(blackboard.TrySetData("count", 3));
        Assert.False(blackboard.TrySetData("count", 4));

        Assert.True(blackboard.TryGetData<int>("count", out int count));
        Assert.Equal(3, count);
        Assert.False(blackboard.TryGetData<string>("count", out string? text));
        Assert.Null(text);
        Assert.False(blackboard.TryGetData("missing", out object? missing));
        Assert.Null(missing);
    }
}
