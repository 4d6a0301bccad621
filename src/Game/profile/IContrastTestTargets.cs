namespace zazavav;

/// <summary>The flags of other subsystems that the A/B group drives; the application points the A/B set-up at the real ones.</summary>
public interface IContrastTestTargets
{
    /// <summary>True once the application has completed its start-up.</summary>
    bool hasStartup { get; }

    /// <summary>The first-play guidance flag.</summary>
    bool isOpenNewGuidance { set; }

    /// <summary>The interface variant flag of the lobby.</summary>
    bool isNewVersion { set; }

    /// <summary>The ads switch.</summary>
    bool AdEnable { set; }
}
