
namespace TidyPark.Content.Park;

/// <summary>What disposal.json authors: the tip of each kind of item, by kind id, and how long a tip stays on screen.</summary>
public sealed record DisposalTipsContent(IReadOnlyDictionary<int, string> Tips, float Seconds);
