/*
 * Ties saved data handling for TestRecord to one file name and starts initial data at level -1.
 */
namespace Velto.Toolkit.Tests.Storage;

public sealed class TestSavedDataController : SavedDataController<TestRecord>
{
    public const string FileName = "progress.txt";

    public TestSavedDataController()
        : base(FileName)
    {
    }

    protected override void FillInitialData(TestRecord initialData) => initialData.level = -1;
}
