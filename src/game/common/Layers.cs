namespace Falvane.Game;

/// <summary>The layers that objects lie on, and the masks that rays and sensors use.</summary>
public static class Layers
{
    /// <summary>Scenery, and anything else that is simply solid.</summary>
    public const int Default = 0;

    /// <summary>Terrain, water, runways and the carrier's deck.</summary>
    public const int Ground = 1;

    /// <summary>The colliders of the player's aircraft.</summary>
    public const int Player = 2;

    /// <summary>The one radar-visible collider of a computer-flown aircraft.</summary>
    public const int Aircraft = 3;

    /// <summary>The one radar-visible collider of a vehicle or a building.</summary>
    public const int GroundTarget = 4;

    /// <summary>The player's stores and bullets, which never touch the player or each other.</summary>
    public const int PlayerShot = 5;

    /// <summary>What the computer-flown forces fire. They never touch each other.</summary>
    public const int ForcesShot = 6;

    /// <summary>What air-defence sites fire, which never touches their own launchers.</summary>
    public const int SiteShot = 7;

    /// <summary>Shell cases, flares, dropped tanks and wreckage, which touch the ground and nothing else.</summary>
    public const int Debris = 8;

    /// <summary>The trigger that marks a site's reach. It meets aircraft only, and rays pass through it.</summary>
    public const int SiteReach = 9;

    /// <summary>Triggers and other solid parts of a unit that shots should meet but the radar should not list.</summary>
    public const int UnitPart = 10;

    /// <summary>Touches nothing.</summary>
    public const int Intangible = 11;

    /// <summary>The space around a soldier that passing fire enters. It meets shots and nothing else.</summary>
    public const int Senses = 12;

    /// <summary>The trigger in which the forces' bombs burst.</summary>
    public const int BombedLand = 14;

    /// <summary>The simplified cockpit of ghost flights, which only its own camera draws.</summary>
    public const int FakeCockpit = 15;

    /// <summary>The inside of the cockpit, which has its own lamp.</summary>
    public const int Cockpit = 16;

    /// <summary>The trigger over an airfield or the deck, which meets the player's aircraft only.</summary>
    public const int ServiceArea = 20;

    /// <summary>
    /// The carrier's trigger volumes, and the three boxes on the aircraft that they look for. They meet only each other.
    /// </summary>
    public const int DeckArea = 21, DeckMarker = 22;

    /// <summary>The arresting wires, and the hook that catches them. They meet only each other.</summary>
    public const int Wire = 23, Hook = 24;

    public const int GroundMask = 1 << Default | 1 << Ground;
    public const int RadarMask = 1 << Aircraft | 1 << GroundTarget;

    /// <summary>What the player's guns and sight lines can hit.</summary>
    public const int ShootableMask = GroundMask | RadarMask;

    /// <summary>Everything that stops a ray.</summary>
    public const int SolidMask = ShootableMask | 1 << Player;
}
