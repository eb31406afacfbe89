namespace TidyPark.Game.Services.EventBus;

/// <summary>Lets the bus keep the subscribers of every signal type in one map.</summary>
public abstract class BaseEventBusCallback
{
}
