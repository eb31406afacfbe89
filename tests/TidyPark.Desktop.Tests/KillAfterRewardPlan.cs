using System.Numerics;

namespace TidyPark.Desktop.Tests;

/// <summary>Where the kill test clicks (screen pixels) and the coins before and after the claim.</summary>
public sealed record KillAfterRewardPlan(Vector2 Heap, Vector2 Item, Vector2 Slot, Vector2 Claim, int CoinsBefore, int CoinsAfter);
