namespace Rainquest.Core.Loading;

/// <summary>Marks a class as the data of an <see cref="ApplicationStage{DataType}"/>.</summary>
public interface IApplicationStageData;
