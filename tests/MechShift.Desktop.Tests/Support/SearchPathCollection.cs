namespace MechShift.Desktop.Tests.Support;

/// <summary>Tests that change the process's search path; they run alone.</summary>
[CollectionDefinition(nameof(SearchPathCollection), DisableParallelization = true)]
public sealed class SearchPathCollection;
