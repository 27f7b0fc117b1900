// Replaced by the renderer benchmark.
return 0;
