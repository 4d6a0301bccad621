/*
 * Carries the generator's four words out of EngineRandom and back: reading its state property
 * builds a State, and assigning one restores the sequence from that point.
 */
namespace Engine;

public static partial class EngineRandom
{
    /// <summary>A saved generator state; opaque to callers.</summary>
    public readonly struct State : IEquatable<State>
    {
        /// <summary>
        /// In a default State these are all zero; the state setter then sets the last word to 1.
        /// </summary>
        internal readonly uint s0, s1, s2, s3;

        internal State(uint s0, uint s1, uint s2, uint s3)
        {
            this.s0 = s0;
            this.s1 = s1;
            this.s2 = s2;
            this.s3 = s3;
        }

        public bool Equals(State other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;
        public override bool Equals(object? obj) => obj is State other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
        public static bool operator ==(State lhs, State rhs) => lhs.Equals(rhs);
        public static bool operator !=(State lhs, State rhs) => !lhs.Equals(rhs);
    }
}
