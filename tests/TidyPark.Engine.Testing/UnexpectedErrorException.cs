namespace TidyPark.Engine.Testing;

/// <summary>A test's run logged an error line that the test did not declare as expected.</summary>
public sealed class UnexpectedErrorException(string message) : Exception(message);
