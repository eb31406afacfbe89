namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// A damaged saved file and what was done to it. <see cref="Flips"/> is how many records a byte change could
/// have altered and left readable; <see cref="Key"/> names the record a member or field damage was aimed at.
/// </summary>
internal sealed record SaveDamage(byte[] Bytes, SaveMutator.Level Level, string? Key, int Flips, string Description);
