
namespace TidyPark.Content.Economy;

/// <summary>What a generated board of a band pays when it is won.</summary>
public sealed record BandReward(string Band, int Reward);
