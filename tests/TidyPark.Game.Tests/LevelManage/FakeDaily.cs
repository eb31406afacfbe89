using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>A daily board whose play a test switches on and off.</summary>
internal sealed class FakeDaily : IDailyService
{
    public DateOnly Today { get; set; } = new(2027, 1, 2);

    public bool IsOpen => true;

    public int Streak { get; set; }

    public bool IsPlaying { get; set; }

    public DateOnly PlayingDay => Today;

    public int Wins { get; private set; }

    public bool Play() => IsPlaying = true;

    public void RecordWin()
    {
        Wins++;
        IsPlaying = false;
    }
}
