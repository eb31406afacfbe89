/*
 * Gives the provider tests a window type that matches no catalogue entry.
 */
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.WindowsProvider;

public sealed class OtherWindow : BaseWindow
{
}
