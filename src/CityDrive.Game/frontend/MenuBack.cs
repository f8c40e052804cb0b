namespace CityDrive.Game.Frontend;

/// <summary>Marks the button that the back key (Esc, the gamepad's back button) presses on its screen or panel.</summary>
public sealed class MenuBack : Behaviour
{
}
