using TidyPark.Engine.Core;

namespace TidyPark.Content.Board;

/// <summary>Marks a board laid out for the wide cabinet (shelves in two columns), so the room shows that cabinet around it.</summary>
public sealed class WideCabinetBoard : Component
{
}
