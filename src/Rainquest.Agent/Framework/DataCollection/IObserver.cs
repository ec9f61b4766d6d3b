namespace Rainquest.Agent.Framework.DataCollection;

/// <summary>Receives what the collectors that it subscribed to have gathered.</summary>
public interface IObserver
{
    void UpdateData(object o);

    void Subscribe(DataCollector dataCollector);

    void Unsubscribe(DataCollector dataCollector);
}
