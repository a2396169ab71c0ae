namespace Pimsywick.Doll;

/// <summary>How a layer finds its picture.</summary>
public enum DollPictureKind
{
    /// <summary>A fixed picture of the doll itself.</summary>
    Fixed,
    /// <summary>"doll/" + category folder + "/" + worn id + suffix.</summary>
    Item,
    /// <summary>The eyelash item with the eye stage as suffix ("_1" open … "_3" closed).</summary>
    EyelashStage,
    /// <summary>An eyelid picture chosen by eye stage: the fixed path followed by the stage.</summary>
    EyelidStage,
    /// <summary>"doll/ClothesArm/l" + one-piece id (or top id when no one-piece is worn).</summary>
    SleeveLeft,
    /// <summary>"doll/ClothesArm/r" + one-piece id (or top id when no one-piece is worn).</summary>
    SleeveRight,
}
