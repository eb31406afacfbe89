namespace TidyPark.Testing;

/// <summary>A play test's run logged an error line that the test did not declare as expected.</summary>
public sealed class UnexpectedGameErrorException(string message) : Exception(message);
