namespace Velto.Toolkit.Pooling;

public sealed partial class PoolsManager
{
    /// <summary>The copies of one template: parked ones oldest first, and those handed out.</summary>
    public sealed class Pool
    {
        public int id = -1;

        public PooledObject? prefab;

        public List<PooledObject> freeObjects = [];

        public HashSet<PooledObject> usedObjets = [];

        /// <summary>Copies created for the pool since the last clear; numbers the copies' names.</summary>
        public int totalObjectsCount;
    }

    /// <summary>A template to copy ahead of use, and how many copies.</summary>
    [Serializable]
    public sealed class PreloadPrefab
    {
        public PooledObject? prefab;

        public int preloadCount;
    }
}
