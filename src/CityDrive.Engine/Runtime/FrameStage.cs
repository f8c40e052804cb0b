namespace CityDrive.Engine;

/// <summary>The boundaries inside one frame that a stage timer is told about.</summary>
public enum FrameStage
{
    /// <summary>The frame begins; fixed steps (FixedUpdate and physics) follow.</summary>
    FrameStart,

    /// <summary>The fixed steps are done; Update, coroutines and LateUpdate follow.</summary>
    FixedStepsDone,

    /// <summary>The behaviours and frame systems are done; the end of the frame follows.</summary>
    BehavioursDone,

    /// <summary>The frame is over.</summary>
    FrameEnd,
}
