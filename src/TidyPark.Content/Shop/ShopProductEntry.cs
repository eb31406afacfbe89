using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Content.Shop;

/// <summary>A product of shop.json: what it shows, how it is paid for and limited, and the reward it grants.</summary>
public sealed record ShopProductEntry(
    ShopProductIdentifier Identifier,
    string Title,
    string? Icon,
    int? Amount,
    bool Disposable,
    int? Limit,
    PaymentType Payment,
    int GemsCost,
    RewardIdentifier Reward);
