using CsCheck;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>
/// A <see cref="Random"/> that hands out generated choices in order, so code written against Random runs on a
/// generated case and shrinks as the case does: a smaller choice picks an earlier option or a smaller number, and a
/// spent sequence answers the smallest from then on (the first option, the low end of a range, 0.0).
/// </summary>
public sealed class ChoiceSequence : Random
{
    private const double Span = int.MaxValue;

    private int[] _choices;
    private int _next;

    public ChoiceSequence(int[] choices)
        : base(0)
    {
        _choices = choices;
    }

    /// <summary>One choice; it shrinks towards 0.</summary>
    public static Gen<int> Choice { get; } = Gen.Int[0, int.MaxValue - 1];

    /// <summary>
    /// Choices for code that draws about <paramref name="needed"/> of them. Most sequences are longer than that, so
    /// most cases are drawn in full; a shorter sequence is a smaller case, which is how a failure shrinks fast.
    /// </summary>
    public static Gen<int[]> Choices(int needed) => Choice.Array[0, 4 * needed];

    /// <summary>How many choices were drawn from the current sequence, spent ones included.</summary>
    public int Drawn => _next;

    /// <summary>Starts over on <paramref name="choices"/>.</summary>
    public void Load(int[] choices)
    {
        _choices = choices;
        _next = 0;
    }

    // In [0, 1): a choice is below int.MaxValue.
    private double Unit() => _next++ < _choices.Length ? _choices[_next - 1] / Span : 0;

    protected override double Sample() => Unit();

    public override double NextDouble() => Unit();

    public override float NextSingle() => Math.Min((float)Unit(), 0.99999994f);

    public override int Next() => (int)(Unit() * int.MaxValue);

    public override int Next(int maxValue) => (int)(Unit() * maxValue);

    public override int Next(int minValue, int maxValue) => (int)(minValue + (long)(Unit() * ((long)maxValue - minValue)));

    public override long NextInt64() => (long)(Unit() * long.MaxValue);

    public override long NextInt64(long maxValue) => (long)(Unit() * maxValue);

    public override long NextInt64(long minValue, long maxValue) => minValue + (long)(Unit() * (maxValue - minValue));

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Next(256);
        }
    }
}
