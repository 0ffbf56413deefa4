namespace Velto.Toolkit.Tests.Storage;

public sealed class TestRecord
{
    public int level;

    public bool flag = true;
}
