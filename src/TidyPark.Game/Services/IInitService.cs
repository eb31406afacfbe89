namespace TidyPark.Game.Services;

/// <summary>Initialised once at boot, right after the saved state is loaded, in binding order.</summary>
public interface IInitService
{
    void Init();
}
