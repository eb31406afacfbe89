namespace TidyPark.Game.Services;

/// <summary>Ticked by the root every frame, in binding order.</summary>
public interface IUpdateService
{
    void Update();
}
