using MatchRunner.Engine.Core;
using Velto.Toolkit.Localization;

/// <summary>Adds the world's localization manager, with the content folder's tables, choosing the device's language.</summary>
public static class LocalizationSceneBuilder
{
    /// <summary>Creates the manager under <paramref name="parent"/>; it picks its table as it wakes, before any label starts.</summary>
    public static LocalizationManager Build(World world, Transform parent)
    {
        SceneObject managerObject = world.CreateObject("Localization", parent);
        managerObject.SetActive(false);
        LocalizationManager manager = managerObject.AddComponent<LocalizationManager>();
        manager.localesList = LocalesLoader.Load(world.Application.Resources, world.Log);
        manager.autoSetLang = true;
        managerObject.SetActive(true);
        return manager;
    }
}
