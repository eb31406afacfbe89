using TidyPark.Engine.Testing;

// A test that forgets to dispose a runtime it made fails, so no logged error goes unread.
[assembly: RuntimesDisposed]
