namespace Falvane.Game;

/// <summary>The kind of a store or projectile.</summary>
public enum MunitionType { Missile, Rocket, RocketBig, Bullet, Bomb, GuidedBomb }

public enum RocketType { Guided, Unguided }

/// <summary>A rocket's fuze: timer, proximity or impact.</summary>
public enum FuzeType { MK352, M423, MK193Mod0 }

public enum TriggerMechanism { Proximity, ImpactForce }

/// <summary>Air-to-surface, radar-guided air-to-air, infrared air-to-air or surface-to-air.</summary>
public enum MissileType { ASM, AAM, AIM, SAM }

public enum DetonationType { Proximity, Impact, Timer }

public enum ExplosiveType { RDX, TNT, RDX_TNT, PETN, Nitroglycerine }

public enum AmmunitionType { AP, HEI, FMJ, Tracer }

public enum AmmunitionForm { SecantOgive, TangentOgive, RoundNose, FlatNose, Spitzer }

/// <summary>Whether a bullet is removed at the end of its lifetime or kept.</summary>
public enum BulletFuzeType { M1032, ME091 }
