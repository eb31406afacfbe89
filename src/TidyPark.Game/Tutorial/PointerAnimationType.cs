/*
 * Lists the two animations a tutorial pointer can have.
 */
namespace TidyPark.Game.Tutorial;

public enum PointerAnimationType
{
    Pulse = 0,
    Slide = 1,
}
