namespace CityDrive.Game.Gameplay;

// Stunt courses as the manager sees them: the stunt camera's landing closes the level.
public partial class gameManager
{
    /// <summary>The stunt camera watched a jump land: the level ends with the stunt completion panel.</summary>
    public static void StuntLanded()
    {
        var manager = instance;
        if (!manager.IsAlive()) return;
        manager!.ifAnyLevelEnd();
        manager.leveCompleted(true);
    }
}
