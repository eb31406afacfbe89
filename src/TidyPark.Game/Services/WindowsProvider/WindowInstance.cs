using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.WindowsProvider;

/// <summary>An open window and the id it was opened by.</summary>
public readonly record struct WindowInstance(int Id, BaseWindow Window);
