using Kestrix.JsonApi;
using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>A team's water meters and their readings.</summary>
public sealed class MeterRepository : BaseJsonApiRepository
{
    /// <summary>Oldest first.</summary>
    /// <param name="unattended">Nobody asked for it: a failure shows no dialog, and the caller loads again later.</param>
    public Task<Meter[]?> Index(Team team, bool unattended = false) =>
        Server.Index<Meter>(team, new Sort("created_at"), errorStrategy: StrategyFor(unattended)).DataOrNull();

    public Task<Meter?> CreateManualMeter(Team team) =>
        Server.Create(new Meter { meterDataType = Meter.MANUAL_METER_TYPE, team = new(team) }, foreground: true).DataOrNull();

    /// <summary>A refusal shows no error dialog.</summary>
    public async Task<CreateSmartMeterResponse> CreateSmartMeter(Team team, string account, string postcode)
    {
        var meter = new CreateSmartMeter
        {
            account = account,
            postcode = postcode,
            meterDataType = Meter.SMART_METER_TYPE,
            team = new(team),
        };
        return new CreateSmartMeterResponse(
            await Server.Create<CreateSmartMeter, Meter>(meter, errorStrategy: QuietRefusals, foreground: true).Response());
    }

    /// <summary>Links the reading to the meter, and gives the server's copy of it, also when the answer to it got lost.</summary>
    public Task<MeterReading?> Create(Meter meter, MeterReading reading)
    {
        reading.meter = new(meter);
        return Server.Create(reading, foreground: true).StoredOrNull(async () =>
            (await IndexReadings(meter))?.FirstOrDefault(stored => stored.date == reading.date));
    }

    /// <inheritdoc cref="Index"/>
    public Task<MeterReading[]?> IndexReadings(Meter meter, bool unattended = false) =>
        Server.Index<MeterReading>(meter, errorStrategy: StrategyFor(unattended)).DataOrNull();

    /// <inheritdoc cref="Index"/>
    public Task<MeterReading?> LatestReading(Meter meter, bool unattended = false) => LatestReadingUnder(meter, unattended);

    /// <summary>The newest reading of any of the team's meters.</summary>
    /// <inheritdoc cref="Index"/>
    public Task<MeterReading?> LatestReading(Team team, bool unattended = false) => LatestReadingUnder(team, unattended);

    private Task<MeterReading?> LatestReadingUnder(Resource parent, bool unattended) => Server.Index<MeterReading>(
        parent, new Sort("date", ascending: false), new Paginate(size: 1, number: 1), errorStrategy: StrategyFor(unattended)).FirstOrNull();
}
