using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Shop;

/// <summary>One product of the shop catalogue: what it shows, how it is paid for, how often it may be bought and what it grants.</summary>
public sealed class ShopProduct
{
    public required ShopProductIdentifier Identifier { get; init; }

    public required string Title { get; init; }

    public Sprite? Icon { get; init; }

    /// <summary>Whether the item shows <see cref="RewardAmount"/>; display only, the reward itself is <see cref="Reward"/>.</summary>
    public bool HasAmount { get; init; }

    public int RewardAmount { get; init; }

    /// <summary>One-time: once bought it stays bought for good.</summary>
    public bool Disposable { get; init; }

    public bool IsLimited { get; init; }

    /// <summary>Purchases allowed per shop period when <see cref="IsLimited"/>.</summary>
    public int Limit { get; init; }

    public PaymentType Payment { get; init; }

    public int GemsCost { get; init; }

    public required RewardIdentifier Reward { get; init; }

    public override string ToString() => Identifier.Name;
}
