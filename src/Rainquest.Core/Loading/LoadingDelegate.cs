namespace Rainquest.Core.Loading;

/// <summary>The events of a load, on its context and on the application.</summary>
public delegate void LoadingDelegate(LoadingContext context);
