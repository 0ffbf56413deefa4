using Velto.Toolkit.ABTests;

/// <summary>The design data of the publisher services: the A/B cohorts and the feature table.</summary>
public sealed record ServicesContent(ABCohortsDef Cohorts, ABFeaturesDef Features);
