namespace Falvane.Game;

/// <summary>A crew member, piece of cargo or equipment whose weight counts in the centre of mass.</summary>
public sealed class FalvanePayload : Component
{
    public enum PayloadType { Crew, Cargo, Equipment }
    public enum CrewType { Pilot, CoPilot, Passenger }
    public enum EquipmentType { Tyre }

    public PayloadType payloadType;
    public CrewType crewType;
    public EquipmentType equipmentType;
    public float weight;
}
