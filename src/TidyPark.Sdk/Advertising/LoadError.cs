/*
 * Crosses the report queue as an int, cast back for the listener.
 */
namespace TidyPark.Sdk.Advertising;

public enum LoadError
{
    Unknown,
    InitializeFailed,
    InternalError,
    InvalidArgument,
    NoFill,
}
