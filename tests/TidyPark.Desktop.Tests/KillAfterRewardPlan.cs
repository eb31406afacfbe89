using System.Numerics;

namespace TidyPark.Desktop.Tests;

/// <summary>Where the kill test clicks (screen pixels), the coins before the heap and after the claim, and what the level pays.</summary>
public sealed record KillAfterRewardPlan(Vector2 Heap, Vector2 Item, Vector2 Slot, Vector2 Claim, int CoinsBefore, int CoinsAfter, int LevelReward);
