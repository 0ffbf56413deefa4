/*
 * A small record of a level and a flag for storage tests.
 */
namespace Velto.Toolkit.Tests.Storage;

[Serializable]
public sealed class TestRecord
{
    public int level;

    public bool flag = true;
}
