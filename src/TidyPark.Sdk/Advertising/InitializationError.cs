/*
 * A blank game id gives InvalidArgument; an unsupported device, InternalError.
 */
namespace TidyPark.Sdk.Advertising;

public enum InitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
