/*
 * Holds fixed figures for each fuel, exposed as extension properties so that a FuelType value can
 * be asked directly.
 */
namespace Falvane.Game;

public enum FuelType { JetB, JetA1, JP6, JP8, AVGas100, AVGas100LL, AVGas82UL }

/// <summary>What each fuel weighs and yields.</summary>
public static class Fuels
{
    extension(FuelType fuel)
    {
        // FalvaneFuelTank multiplies litres by this to get its contents: 1000 litres of JetA1 make
        // 790 kg. AVGas82UL takes the last arm.
        public float KilogramsPerLitre => fuel switch
        {
            FuelType.JetB => 0.781f,
            FuelType.JetA1 => 0.79f,
            FuelType.JP6 => 0.81f,
            FuelType.JP8 => 0.804f,
            FuelType.AVGas100 => 0.721f,
            FuelType.AVGas100LL => 0.769f,
            _ => 0.73f,
        };

        /// <summary>In a turbine, which burns only the jet fuels.</summary>
        public float MegajoulesPerKilogram => fuel switch
        {
            FuelType.JetA1 => 43.5f,
            FuelType.JP6 => 49.6f,
            FuelType.JP8 => 43.28f,
            _ => 42.8f,
        };
    }
}
