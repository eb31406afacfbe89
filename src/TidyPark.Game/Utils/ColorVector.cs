using TidyPark.Engine.Rendering;

namespace TidyPark.Game.Utils;

/// <summary>A pair of colours, <see cref="From"/> and <see cref="To"/>.</summary>
public readonly record struct ColorVector(Color From, Color To);
