namespace TidyPark.Game.StaticData.Shop;

/// <summary>The length of one shop period, as authored: the sum of its three parts.</summary>
public readonly record struct ShopUpdateTimeStep(int Hours, int Minutes, int Seconds)
{
    public TimeSpan ToTimeSpan() =>
        TimeSpan.FromSeconds(Seconds) + TimeSpan.FromMinutes(Minutes) + TimeSpan.FromHours(Hours);
}
