using MatchRunner.Engine.Core;

/// <summary>Base of the gameplay components that read the design data of the nearest <see cref="CoreDefProvider"/>.</summary>
public abstract class CoreBehaviour : Behaviour
{
    private CoreDef? coreDef;

    /// <summary>The definition of the nearest provider on this object or its ancestors.</summary>
    /// <exception cref="InvalidOperationException">No provider is found above the component.</exception>
    public CoreDef CoreDef
    {
        get
        {
            if (coreDef is not null)
            {
                return coreDef;
            }

            CoreDefProvider provider = SceneObject.GetComponentInParent<CoreDefProvider>(true)
                ?? throw new InvalidOperationException("Object " + Name + " is a CoreBehaviour but not a child of a CoreDefProvider and cannot get a CoreDef reference");
            coreDef = provider.coreDef;
            return coreDef ?? throw new InvalidOperationException("Object " + Name + " has a CoreDefProvider without a CoreDef");
        }
    }

    /// <summary>Drops the remembered definition, so the next read takes the provider's current one (after a content reload).</summary>
    public void ForgetCoreDef() => coreDef = null;
}
