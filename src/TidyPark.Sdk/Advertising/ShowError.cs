/*
 * Show tests NotInitialized first, then AlreadyShowing, InternalError and finally NotReady.
 */
namespace TidyPark.Sdk.Advertising;

public enum ShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    InvalidArgument,
    AlreadyShowing,
    InternalError,
}
