namespace Halfcourt.Engine.Animation;

/// <summary>A transition condition with its parameter looked up; -1 marks an unknown parameter, which never holds.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
